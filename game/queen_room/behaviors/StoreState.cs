namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>A chest's store at one moment: what it holds, its capacity and the time to the next tick.</summary>
public struct StoreState
{
    public float resCount;
    public float capacity;
    public TimeSpan timeLeft;
}
