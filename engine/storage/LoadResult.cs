namespace Engine.Storage;

/// <summary>What a load gave: the value, or no value and the reason.</summary>
public readonly record struct LoadResult<T>(LoadStatus Status, T? Value, string? Error)
{
    public bool Ok => Status == LoadStatus.Loaded;

    public static LoadResult<T> Loaded(T? value) => new(LoadStatus.Loaded, value, null);
    public static LoadResult<T> Missing() => new(LoadStatus.Missing, default, null);
    public static LoadResult<T> Failed(string error) => new(LoadStatus.Failed, default, error);
}
