namespace Krovex.Level;

/// <summary>Body items a room grants once its boss falls: for one merge grid, one item of each family.</summary>
public struct BossReward
{
    public GridType GridType;
    public EnemyType[] EnemyTypes;

    public BossReward(GridType gridType, params EnemyType[] enemyTypes)
    {
        GridType = gridType;
        EnemyTypes = enemyTypes;
    }
}
