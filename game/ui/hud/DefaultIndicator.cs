/// <summary>A plain slot of the level-progress row: a completed, next or boss level.</summary>
public sealed class DefaultIndicator : LevelIndicator { }
