namespace Engine.Storage;

/// <summary>What a safe read found.</summary>
public enum SafeReadStatus
{
    /// <summary>The file was whole and its payload is returned.</summary>
    Loaded,
    /// <summary>Neither the file nor its backup exists.</summary>
    Missing,
    /// <summary>The file failed its check (or was gone); the previous generation was read from the backup.</summary>
    RecoveredFromBackup,
    /// <summary>The file and its backup failed their checks; they were kept aside as .corrupt.</summary>
    Corrupt,
    /// <summary>The file could not be opened (permissions, I/O error); it was left where it is.</summary>
    Unreadable,
}
