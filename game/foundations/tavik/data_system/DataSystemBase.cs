namespace Tavik.DataSystem;

/// <summary>A system of plain records stepped together every frame by <see cref="DataSystemsUpdater"/>,
/// instead of a component or routine per record.</summary>
public abstract class DataSystemBase<T> : IDataSystem where T : struct
{
    private readonly StructsList<T> _list = new(64);

    public virtual StructsList<T> GetList() => _list;

    public virtual DataHandle<T> Add(T record) => _list.Add(record);

    public virtual void UpdateInternal(float deltaTime) => Update(_list, deltaTime);

    public virtual void Clear() => _list.Clear();

    /// <summary>One pass over the records; a system that removes records while walking locks the list.</summary>
    protected abstract void Update(StructsList<T> list, float deltaTime);
}
