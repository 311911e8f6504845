namespace Krovex.Content.Level;

/// <summary>A solid block inside a space (crates, pillars): cover that stops the hero, enemies and bullets.</summary>
public struct LevelBlock
{
    public LevelPoint At;
    public float Width;
    public float Length;
}
