namespace Krovex.Content.Weapons;

/// <summary>Data asset of the body items (assets/tuning/BodyItemsDatabase.json), by family name: the levels
/// worn by the hero and, for the lobby, where and how each family stands on the boards.</summary>
public sealed class BodyItemsTuning
{
    public Dictionary<string, BodyItemLevelTuning[]> Families = new();
    public Dictionary<string, BodyItemBoardTuning> Boards = new();
}
