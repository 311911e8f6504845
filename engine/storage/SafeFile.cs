using System.Text;
using Engine.Core;

namespace Engine.Storage;

/// <summary>The one writer of saved files. A write goes to a temporary file in the same folder, is flushed to
/// disk, and replaces the target in one rename while the previous generation stays as ".bak". A read checks
/// the header; a failing file is kept aside as ".corrupt" and the backup is tried. Nothing is deleted.</summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";
    private const string Owner = "SafeFile";

    /// <summary>Called between the steps of a write; tests throw from it to stand for a crash there.</summary>
    internal static Action<SafeFileStep, string>? FaultHook { get; set; }

    /// <summary>Writes the payload under the header. False (and one error line) when the disk refused.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> payload)
    {
        string temp = path + TempSuffix;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);

            Span<byte> header = stackalloc byte[SafeFileHeader.Size];
            SafeFileHeader.Write(header, payload);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(header);
                stream.Write(payload);
                FaultHook?.Invoke(SafeFileStep.AfterTempWrite, path);
                stream.Flush(flushToDisk: true);
            }
            FaultHook?.Invoke(SafeFileStep.AfterFlush, path);

            if (File.Exists(path))
            {
                // A damaged current file must not push the good backup out: keep it aside instead.
                if (CheckFile(path) is { } problem)
                {
                    string aside = KeepAside(path);
                    Log.Warning(Owner, $"{path}: {problem}; kept aside as {Path.GetFileName(aside)}");
                    File.Move(temp, path);
                }
                else
                {
                    // Hard-links the old file as the backup, then renames the new one over it: the target never goes missing.
                    File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
                }
            }
            else
            {
                File.Move(temp, path);
            }
            FaultHook?.Invoke(SafeFileStep.AfterRename, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Owner, $"could not save {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Reads a file written by <see cref="Write"/>, falling back to its backup. Logs one warning when
    /// anything failed its check; the payload is empty unless the status is Loaded or RecoveredFromBackup.</summary>
    public static SafeReadStatus Read(string path, out byte[] payload)
    {
        payload = Array.Empty<byte>();
        string backup = path + BackupSuffix;
        string? mainProblem = null, mainAside = null;

        switch (TryLoad(path, out var bytes, out var error))
        {
            case Outcome.Good:
                payload = bytes;
                return SafeReadStatus.Loaded;
            case Outcome.Unreadable:
                Log.Warning(Owner, $"could not read {path}: {error}");
                return SafeReadStatus.Unreadable;
            case Outcome.Damaged:
                mainProblem = error;
                mainAside = KeepAsideQuietly(path);
                break;
        }

        switch (TryLoad(backup, out bytes, out var backupError))
        {
            case Outcome.Good:
                payload = bytes;
                Log.Warning(Owner, mainProblem is null
                    ? $"{path} was missing; restored the previous generation from {Path.GetFileName(backup)}"
                    : $"{path}: {mainProblem}; kept aside as {mainAside}, restored the previous generation from {Path.GetFileName(backup)}");
                // The restored generation becomes the current file again; the backup stays as it is.
                Write(path, payload);
                return SafeReadStatus.RecoveredFromBackup;
            case Outcome.Unreadable:
                Log.Warning(Owner, $"{path}: {mainProblem ?? "missing"}; could not read {Path.GetFileName(backup)}: {backupError}");
                return SafeReadStatus.Unreadable;
            case Outcome.Damaged:
                string backupAside = KeepAsideQuietly(backup);
                Log.Warning(Owner, mainProblem is null
                    ? $"{path} was missing and {Path.GetFileName(backup)}: {backupError}; kept aside as {backupAside}"
                    : $"{path}: {mainProblem}; kept aside as {mainAside}; {Path.GetFileName(backup)}: {backupError}, kept aside as {backupAside}");
                return SafeReadStatus.Corrupt;
        }

        if (mainProblem is null) return SafeReadStatus.Missing;
        Log.Warning(Owner, $"{path}: {mainProblem}; kept aside as {mainAside}, starting fresh");
        return SafeReadStatus.Corrupt;
    }

    /// <summary>Adds one line to a log-like file (analytics), flushed to disk. A crash can lose at most the line
    /// being written; the lines before it stay. False (and one error line) when the disk refused.</summary>
    public static bool AppendLine(string path, string line)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            int count = Encoding.UTF8.GetByteCount(line);
            byte[] bytes = new byte[count + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            bytes[count] = (byte)'\n';
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.ErrorOnce("append:" + path, Owner, $"could not append to {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>True when the file or its backup exists.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(path + BackupSuffix);

    private enum Outcome { Missing, Good, Damaged, Unreadable }

    private static Outcome TryLoad(string path, out byte[] payload, out string? error)
    {
        payload = Array.Empty<byte>();
        error = null;
        byte[] file;
        try
        {
            if (!File.Exists(path)) return Outcome.Missing;
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return Outcome.Unreadable;
        }
        error = SafeFileHeader.Check(file);
        if (error is not null) return Outcome.Damaged;
        payload = file.AsSpan(SafeFileHeader.Size).ToArray();
        return Outcome.Good;
    }

    private static string? CheckFile(string path)
    {
        var file = File.ReadAllBytes(path);
        return SafeFileHeader.Check(file);
    }

    /// <summary>Renames a failing file to the first free ".corrupt" name beside it.</summary>
    private static string KeepAside(string path)
    {
        string aside = path + CorruptSuffix;
        for (int n = 1; File.Exists(aside); n++) aside = path + CorruptSuffix + "." + n;
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Keeps a file aside and names the result for the log line.</summary>
    internal static string KeepAsideQuietly(string path)
    {
        try { return Path.GetFileName(KeepAside(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "nothing (it could not be renamed: " + ex.Message + ")";
        }
    }
}
