namespace Krovex.Level;

/// <summary>A grid-token reward: so many tokens of one merge grid.</summary>
public struct UniqueReward
{
    public GridType Type;
    public int Count;

    public UniqueReward(GridType type, int count)
    {
        Type = type;
        Count = count;
    }
}
