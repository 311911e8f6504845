namespace Engine.Ui;

/// <summary>How many components of one kind were made and not yet destroyed in this world (one destroyed before
/// it was ever created stays counted, which only costs a walk). A world reset forgets them all; one made before
/// it and destroyed after does not count down the new world's.</summary>
internal sealed class LiveCount
{
    private int _count;
    private int _world;

    public bool Any => Volatile.Read(ref _count) > 0;

    /// <summary>Counts one in; the world it was counted in, for <see cref="Remove"/>.</summary>
    public int Add()
    {
        Interlocked.Increment(ref _count);
        return Volatile.Read(ref _world);
    }

    public void Remove(int world)
    {
        if (world == Volatile.Read(ref _world)) Interlocked.Decrement(ref _count);
    }

    public void Reset()
    {
        Interlocked.Increment(ref _world);
        Volatile.Write(ref _count, 0);
    }
}
