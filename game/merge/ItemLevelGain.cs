namespace Krovex.Merge;

/// <summary>One row of an item's special progression: what the family gains at a 1-based level.</summary>
public struct ItemsSpecialProgression
{
    public int Level;
    public string Description;

    public ItemsSpecialProgression(int level, string description)
    {
        Level = level;
        Description = description;
    }
}
