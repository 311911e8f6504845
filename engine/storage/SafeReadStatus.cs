namespace Engine.Storage;

/// <summary>What a safe read found.</summary>
public enum SafeReadStatus
{
    /// <summary>The file was whole and its payload is returned.</summary>
    Loaded,
    /// <summary>Neither the file nor its backup exists.</summary>
    Missing,
    /// <summary>The file failed its check, did not decode, could not be opened or was gone; the previous
    /// generation was read from the backup.</summary>
    RecoveredFromBackup,
    /// <summary>Neither the file nor its backup read (each that exists was kept aside as .corrupt).</summary>
    Corrupt,
    /// <summary>The file (or, with the file gone or damaged, its backup) could not be opened (permissions, I/O
    /// error) and no generation read; what could not be opened was left where it is.</summary>
    Unreadable,
}
