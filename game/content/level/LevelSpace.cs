namespace Krovex.Content.Level;

/// <summary>One rectangle of the level: the start, a hall, a room (doors, waves) or the exit.</summary>
public sealed class LevelSpace
{
    public LevelSpaceKind Kind;
    public float Length = 12f;
    /// <summary>0: the level's width.</summary>
    public float Width;
    /// <summary>Where the opening to the next space is, across the level.</summary>
    public float OpeningX;
    public int RewardCount = 1;
    public int ReusableRewardCount = 1;
    public bool BossDoor;
    /// <summary>What the room's boss wave pays on a first win, and on a win of a level won before.</summary>
    public List<Krovex.Level.BossReward> BossItems = new();
    public List<Krovex.Level.UniqueReward> BossTokens = new();
    public List<Krovex.Level.BossReward> ReusableBossItems = new();
    public List<Krovex.Level.UniqueReward> ReusableBossTokens = new();
    public bool HasBossReward => BossItems.Count > 0 || BossTokens.Count > 0 || ReusableBossItems.Count > 0 || ReusableBossTokens.Count > 0;
    public List<LevelWave> Waves = new();
    public List<LevelBlock> Blocks = new();
    /// <summary>Things of the registered kinds, in file order.</summary>
    public List<LevelThing> Things = new();
    /// <summary>The exit lift's place in the exit space; the centre when not given.</summary>
    public LevelPoint? Lift;
}
