namespace Engine.Storage;

/// <summary>The chosen data folder, or why none could be used; <see cref="Lock"/> is set when it was opened for a game.</summary>
public readonly record struct DataFolderResult(string? Path, string? Error)
{
    public DataFolderLock? Lock { get; init; }

    public bool Ok => Error is null;

    public static DataFolderResult Success(string path) => new(path, null);
    public static DataFolderResult Failure(string error) => new(null, error);
}
