namespace Krovex.Merge;

/// <summary>One step of a board's purchase sequence: the families sold in order, and the family whose lock
/// cell opens when the sequence ends.</summary>
public sealed class MergeLevel
{
    public List<EnemyType> ItemsSequnce = new();
    public BodyItem? RewardItem;
    /// <summary>The family the lock opens, for data without an item template.</summary>
    public EnemyType RewardType;
    public Cell? LockCell;
}
