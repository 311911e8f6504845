namespace Engine.Storage;

public enum LoadStatus
{
    Loaded,
    /// <summary>No file (nor backup) to read.</summary>
    Missing,
    /// <summary>The bytes were refused; <see cref="LoadResult{T}.Error"/> says why.</summary>
    Failed,
}
