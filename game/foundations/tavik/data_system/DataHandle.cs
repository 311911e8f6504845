namespace Tavik.DataSystem;

/// <summary>What <see cref="DataSystemBase{T}.Add"/> gives back: the record's list, id and generation.</summary>
public readonly struct DataHandle<T> where T : struct
{
    public readonly StructsList<T>? List;
    public readonly int Id;
    public readonly int Generation;

    public DataHandle(StructsList<T> list, int id, int generation)
    {
        List = list;
        Id = id;
        Generation = generation;
    }

    public bool IsAlive => List is not null && List.IsAlive(Id, Generation);

    /// <summary>Cancels the record; false when it already ended or was removed.</summary>
    public bool Remove() => List is not null && List.Remove(Id, Generation);
}
