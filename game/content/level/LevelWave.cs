namespace Krovex.Content.Level;

/// <summary>One wave of a room: the enemies it wakes together.</summary>
public sealed class LevelWave
{
    public List<LevelEnemy> Enemies = new();
}
