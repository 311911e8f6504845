namespace Engine.Storage;

/// <summary>The chosen data folder, or why none could be used.</summary>
public readonly record struct DataFolderResult(string? Path, string? Error)
{
    public bool Ok => Error is null;

    public static DataFolderResult Success(string path) => new(path, null);
    public static DataFolderResult Failure(string error) => new(null, error);
}
