namespace Engine.Storage;

/// <summary>The points between the steps of a safe write, where tests inject faults.</summary>
public enum SafeFileStep
{
    /// <summary>The temporary file holds the bytes, not yet flushed to disk.</summary>
    AfterTempWrite,
    /// <summary>The temporary file is flushed and closed; the target is untouched.</summary>
    AfterFlush,
    /// <summary>The old target has been moved to its backup; the target name is free.</summary>
    AfterBackup,
    /// <summary>The temporary file has been renamed over the target.</summary>
    AfterRename,
}
