using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>A chest as read from a level file: its timing, its group, whether it waits for its room, and what it holds.</summary>
public sealed class ChestThing : LevelThing
{
    public float Duration = 1f;
    public float Radius = 1.6f;
    public bool AfterFight;
    public bool HideAfter = true;
    public string Group = "";
    public RewardChestData[] Rewards = System.Array.Empty<RewardChestData>();
    /// <summary>Ability sets by the abilities' file names.</summary>
    public List<string[]> Sets = new();
    public string Enemy = "";
}
