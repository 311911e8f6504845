namespace Engine.Core;

/// <summary>A read-only window on the enabled members an engine system steps, for the host that draws them.
/// A member removed during the frame reads as null until the system closes the hole after its walk.</summary>
public readonly struct ActiveView<T> where T : class
{
    private readonly StepList<T> _list;

    internal ActiveView(StepList<T> list) => _list = list;

    public int Count => _list.Count;

    public T? this[int index] => _list[index];
}
