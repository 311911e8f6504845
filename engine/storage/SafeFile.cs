using System.Text;
using Engine.Core;

namespace Engine.Storage;

/// <summary>Turns a whole payload into the caller's value; false with the reason when the bytes do not read.</summary>
public delegate bool PayloadReader<T>(byte[] payload, out T value, out string error);

/// <summary>The one writer of saved files. A write goes to a temporary file of its own in the same folder, is
/// flushed to disk, and replaces the target in one rename while the previous generation stays as ".bak". A read
/// tries the file, then ".bak", then gives up; a generation that fails its check or does not decode is kept aside
/// as ".corrupt" (the newest three per file stay), one that cannot be read is left where it is. Nothing is deleted.</summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";
    /// <summary>How many kept-aside copies of one file stay; older ones are removed.</summary>
    public const int CorruptCopiesKept = 3;
    /// <summary>The largest file a loader reads unless it names its own limit.</summary>
    public const long DefaultMaxBytes = 4L << 20;
    private const string Owner = "SafeFile";
    private static int _tempSequence;

    /// <summary>Called between the steps of a write; tests throw from it to stand for a crash there.</summary>
    internal static Action<SafeFileStep, string>? FaultHook { get; set; }

    /// <summary>Whether writes go through the C library's calls where those are there; tests turn it off to run
    /// .NET's own handles on the same machine.</summary>
    internal static bool DirectWrites
    {
        get => _directWrites && DirectFileCalls.IsAvailable;
        set => _directWrites = value;
    }

    private static bool _directWrites = true;

    static SafeFile() => EngineLoop.OnReset(() =>
    {
        FaultHook = null;
        _directWrites = true;
    });

    /// <summary>Writes the payload under the header. False (one error line, and the player's notice once)
    /// when the disk refused.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> payload)
    {
        var names = SafeFileNames.Take(path);
        string temp = names.Temp;
        try
        {
            Span<byte> header = stackalloc byte[SafeFileHeader.Size];
            SafeFileHeader.Write(header, payload);
            // The name is this writer's alone; a leftover under it (a reused process id) is ours to replace.
            bool direct = DirectWrites;
            if (direct) WriteTempDirect(names, header, payload, path);
            else WriteTempThroughHandle(temp, header, payload, path);
            FaultHook?.Invoke(SafeFileStep.AfterFlush, path);
            if (direct) ReplaceTargetDirect(names, path);
            else ReplaceTarget(temp, path, names.Backup);
            FaultHook?.Invoke(SafeFileStep.AfterRename, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            Log.Error(Owner, $"could not save {path}: {ex.Message}");
            SaveFailureNotice.Report(path, ex.Message);
            return false;
        }
        finally
        {
            SafeFileNames.Give(names);
        }
    }

    /// <summary>Plain handles rather than streams: a steady save of a small file allocates only the handle.</summary>
    private static void WriteTempThroughHandle(string temp, ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, string path)
    {
        using var handle = OpenTemp(temp);
        RandomAccess.Write(handle, header, 0);
        RandomAccess.Write(handle, payload, SafeFileHeader.Size);
        FaultHook?.Invoke(SafeFileStep.AfterTempWrite, path);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>The same steps through the C library's calls, so a steady save allocates nothing.</summary>
    private static void WriteTempDirect(SafeFileNames names, ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, string path)
    {
        var direct = names.Direct;
        int fd;
        try
        {
            fd = DirectFileCalls.CreateForWrite(direct.Temp, names.Temp);
        }
        catch (DirectoryNotFoundException)
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(names.Temp));
            if (folder is not null) Directory.CreateDirectory(folder);
            fd = DirectFileCalls.CreateForWrite(direct.Temp, names.Temp);
        }
        try
        {
            DirectFileCalls.WriteAll(fd, header, 0, names.Temp);
            DirectFileCalls.WriteAll(fd, payload, SafeFileHeader.Size, names.Temp);
            FaultHook?.Invoke(SafeFileStep.AfterTempWrite, path);
            DirectFileCalls.FlushToDisk(fd, names.Temp);
        }
        finally
        {
            DirectFileCalls.Close(fd);
        }
    }

    /// <summary><see cref="ReplaceTarget"/> through the C library's calls.</summary>
    private static void ReplaceTargetDirect(SafeFileNames names, string path)
    {
        var direct = names.Direct;
        string? problem = CheckCurrentFileDirect(direct.Target, path, out bool exists);
        if (!exists)
        {
            DirectFileCalls.Move(direct.Temp, direct.Target, names.Temp);
            return;
        }
        if (problem is not null)
        {
            string aside = KeepAside(path);
            Log.Warning(Owner, $"{path}: {problem}; kept aside as {Path.GetFileName(aside)}");
            DirectFileCalls.Move(direct.Temp, direct.Target, names.Temp);
            return;
        }
        DirectFileCalls.Replace(direct.Temp, names.Temp, direct.Target, path, direct.Backup, names.Backup);
    }

    /// <summary><see cref="CheckCurrentFile"/> through the C library's calls; <paramref name="exists"/> is false
    /// when nothing stands at the name.</summary>
    private static string? CheckCurrentFileDirect(byte[] target, string path, out bool exists)
    {
        exists = true;
        int fd;
        try
        {
            fd = DirectFileCalls.OpenForReadOrMissing(target, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "could not read it (" + ex.Message + ")";
        }
        if (fd < 0)
        {
            exists = false;
            return null;
        }
        try
        {
            // A folder opens for reading here too; its first read fails before its odd length is believed.
            Span<byte> first = stackalloc byte[1];
            DirectFileCalls.ReadAt(fd, first, 0, path);
            long length = DirectFileCalls.Length(fd, path);
            if (length > int.MaxValue) return "the file is too large to be a saved file";
            var file = CheckBuffer((int)length).AsSpan(0, (int)length);
            if (DirectFileCalls.ReadAt(fd, file, 0, path) < file.Length) return "could not read it (the file shrank while it was read)";
            return SafeFileHeader.Check(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "could not read it (" + ex.Message + ")";
        }
        finally
        {
            DirectFileCalls.Close(fd);
        }
    }

    /// <summary>Creates the temporary file, and its folder only when that is missing, so a steady save asks
    /// the disk nothing more.</summary>
    private static Microsoft.Win32.SafeHandles.SafeFileHandle OpenTemp(string temp)
    {
        try
        {
            return File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(temp));
            if (folder is not null) Directory.CreateDirectory(folder);
            return File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
    }

    private static void ReplaceTarget(string temp, string path, string backup)
    {
        if (Directory.Exists(path) || File.Exists(path))
        {
            // A current file that is damaged or cannot be read must not push the good backup out: keep it aside.
            if (CheckCurrentFile(path) is { } problem)
            {
                string aside = KeepAside(path);
                Log.Warning(Owner, $"{path}: {problem}; kept aside as {Path.GetFileName(aside)}");
                File.Move(temp, path);
                return;
            }
            // Hard-links the old file as the backup, then renames the new one over it: the target never goes missing.
            File.Replace(temp, path, backup, ignoreMetadataErrors: true);
            return;
        }
        File.Move(temp, path);
    }

    /// <summary>The bytes <see cref="Write"/> puts on disk for this payload: the header, then the payload.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> payload)
    {
        var file = new byte[SafeFileHeader.Size + payload.Length];
        SafeFileHeader.Write(file, payload);
        payload.CopyTo(file.AsSpan(SafeFileHeader.Size));
        return file;
    }

    /// <summary>Reads a file written by <see cref="Write"/>, falling back to its backup; the payload is empty
    /// unless the status is Loaded or RecoveredFromBackup.</summary>
    public static SafeReadStatus Read(string path, out byte[] payload) => Read(path, DefaultMaxBytes, out payload);

    public static SafeReadStatus Read(string path, long maxBytes, out byte[] payload)
    {
        var status = Read(path, maxBytes, static (byte[] bytes, out byte[] value, out string error) =>
        {
            value = bytes;
            error = "";
            return true;
        }, out byte[]? read);
        payload = read ?? Array.Empty<byte>();
        return status;
    }

    /// <summary>Reads the file, then its backup, and keeps the first generation that passes its check and
    /// <paramref name="reader"/>. One warning line when anything failed. A restored backup becomes the current
    /// file again, unless the current one exists but could not be read: that one is never written over here.</summary>
    public static SafeReadStatus Read<T>(string path, long maxBytes, PayloadReader<T> reader, out T value)
    {
        string backup = path + BackupSuffix;
        var main = Attempt(path, maxBytes, reader, out value, out _);
        if (main.Outcome == Outcome.Good) return SafeReadStatus.Loaded;
        string mainAside = main.Outcome == Outcome.Damaged ? KeepAsideQuietly(path) : "";

        var back = Attempt(backup, maxBytes, reader, out value, out byte[] backupBytes);
        string mainNote = main.Outcome switch
        {
            Outcome.Missing => $"{path} was missing",
            Outcome.Unreadable => $"could not read {path} ({main.Error}), left it in place",
            _ => $"{path}: {main.Error}; kept aside as {mainAside}",
        };
        switch (back.Outcome)
        {
            case Outcome.Good:
                Log.Warning(Owner, $"{mainNote}; restored the previous generation from {Path.GetFileName(backup)}");
                // The restored generation becomes the current file again; the backup stays as it is.
                if (main.Outcome != Outcome.Unreadable) Write(path, backupBytes);
                return SafeReadStatus.RecoveredFromBackup;
            case Outcome.Unreadable:
                Log.Warning(Owner, $"{mainNote}; could not read {Path.GetFileName(backup)} ({back.Error}), left it in place");
                return SafeReadStatus.Unreadable;
            case Outcome.Damaged:
                string backupAside = KeepAsideQuietly(backup);
                Log.Warning(Owner, $"{mainNote}; {Path.GetFileName(backup)}: {back.Error}, kept aside as {backupAside}; starting fresh");
                return main.Outcome == Outcome.Unreadable ? SafeReadStatus.Unreadable : SafeReadStatus.Corrupt;
        }
        switch (main.Outcome)
        {
            case Outcome.Missing: return SafeReadStatus.Missing;
            case Outcome.Unreadable:
                Log.Warning(Owner, $"{mainNote}; no previous generation");
                return SafeReadStatus.Unreadable;
            default:
                Log.Warning(Owner, $"{mainNote}; no previous generation, starting fresh");
                return SafeReadStatus.Corrupt;
        }
    }

    /// <summary>Adds one line to a log-like file (analytics), flushed to disk. A line torn by a crash stays as
    /// it is and the new one starts on a fresh line. False (and one error line) when the disk refused.</summary>
    public static bool AppendLine(string path, string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line)];
        Encoding.UTF8.GetBytes(line, bytes);
        return AppendLine(path, bytes);
    }

    /// <summary>The same for a line already in UTF-8; the line and its ends go out in one write from this
    /// thread's kept buffer, so a line appended during play allocates next to nothing.</summary>
    public static bool AppendLine(string path, ReadOnlySpan<byte> utf8Line)
    {
        try
        {
            using var handle = OpenForAppend(path);
            WriteLineAtEnd(handle, utf8Line);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogAppendFailure(path, ex);
            return false;
        }
    }

    /// <summary>Puts the line at the file's current end, after a line end when the last line was torn, and
    /// flushes it to disk. The length is asked each time, so a file changed by someone else is not written over.</summary>
    internal static void WriteLineAtEnd(Microsoft.Win32.SafeHandles.SafeFileHandle handle, ReadOnlySpan<byte> utf8Line)
    {
        long length = RandomAccess.GetLength(handle);
        bool freshLine = true;
        if (length > 0)
        {
            Span<byte> last = stackalloc byte[1];
            freshLine = RandomAccess.Read(handle, last, length - 1) == 1 && last[0] == '\n';
        }
        int lead = freshLine ? 0 : 1;
        var buffer = LineBuffer(lead + utf8Line.Length + 1);
        if (lead == 1) buffer[0] = (byte)'\n';
        utf8Line.CopyTo(buffer.AsSpan(lead));
        buffer[lead + utf8Line.Length] = (byte)'\n';
        RandomAccess.Write(handle, buffer.AsSpan(0, lead + utf8Line.Length + 1), length);
        RandomAccess.FlushToDisk(handle);
    }

    internal static void LogAppendFailure(string path, Exception ex) =>
        Log.ErrorOnce("append:" + path, Owner, $"could not append to {path}: {ex.Message}");

    internal static Microsoft.Win32.SafeHandles.SafeFileHandle OpenForAppend(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        }
        catch (DirectoryNotFoundException)
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        }
    }

    [ThreadStatic] private static byte[]? _lineBuffer;

    private static byte[] LineBuffer(int length)
    {
        if (_lineBuffer is { } kept && kept.Length >= length) return kept;
        return _lineBuffer = new byte[Math.Max(length, 512)];
    }

    /// <summary>True when the file or its backup exists.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(path + BackupSuffix);

    /// <summary>Removes the temporary files that writers killed before their rename left in the folder. Call it
    /// at start, once this process holds the folder's lock, so no live writer's file is taken.</summary>
    public static int RemoveStaleTemporaryFiles(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (string file in Directory.EnumerateFiles(folder, "*" + TempSuffix))
                if (TryDelete(file)) removed++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Owner, $"could not look for stale temporary files in {folder}: {ex.Message}");
        }
        if (removed > 0) Log.Info(Owner, $"removed {removed} temporary file(s) left in {folder} by an interrupted save");
        return removed;
    }

    /// <summary>A temporary name no other writer uses: this process and a running number.</summary>
    internal static string TempPathFor(string path) =>
        path + "." + Environment.ProcessId + "-" + Interlocked.Increment(ref _tempSequence) + TempSuffix;

    private enum Outcome { Missing, Good, Damaged, Unreadable }

    private readonly record struct Attempted(Outcome Outcome, string Error);

    private static Attempted Attempt<T>(string path, long maxBytes, PayloadReader<T> reader, out T value, out byte[] payload)
    {
        value = default!;
        payload = Array.Empty<byte>();
        var outcome = TryLoad(path, maxBytes, out var file, out var error);
        if (outcome != Outcome.Good) return new Attempted(outcome, error);
        payload = file.AsSpan(SafeFileHeader.Size).ToArray();
        if (reader(payload, out value, out string decodeError)) return new Attempted(Outcome.Good, "");
        value = default!;
        return new Attempted(Outcome.Damaged, "the file does not read as this build's data: " + decodeError);
    }

    private static Outcome TryLoad(string path, long maxBytes, out byte[] file, out string error)
    {
        file = Array.Empty<byte>();
        error = "";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > maxBytes + SafeFileHeader.Size)
            {
                error = $"the file is {length} bytes, more than the {maxBytes} this game reads";
                return Outcome.Damaged;
            }
            file = new byte[length];
            stream.ReadExactly(file);
        }
        catch (FileNotFoundException) { return Outcome.Missing; }
        catch (DirectoryNotFoundException) { return Outcome.Missing; }
        catch (EndOfStreamException)
        {
            error = "the file shrank while it was read";
            return Outcome.Unreadable;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return Outcome.Unreadable;
        }
        error = SafeFileHeader.Check(file) ?? "";
        return error.Length == 0 ? Outcome.Good : Outcome.Damaged;
    }

    /// <summary>Why the current file is no generation to keep as the backup, or null when it is one. Read into
    /// this thread's kept buffer: every save checks the file it replaces.</summary>
    private static string? CheckCurrentFile(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(handle);
            if (length > int.MaxValue) return "the file is too large to be a saved file";
            var buffer = CheckBuffer(checked((int)length));
            var file = buffer.AsSpan(0, (int)length);
            int read = 0;
            while (read < file.Length)
            {
                int n = RandomAccess.Read(handle, file[read..], read);
                if (n == 0) return "could not read it (the file shrank while it was read)";
                read += n;
            }
            return SafeFileHeader.Check(file);
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "could not read it (" + ex.Message + ")";
        }
    }

    [ThreadStatic] private static byte[]? _checkBuffer;

    /// <summary>A buffer of at least <paramref name="length"/> bytes, kept for the next check when it is of a
    /// size this game saves; a larger file gets one of its own.</summary>
    private static byte[] CheckBuffer(int length)
    {
        if (_checkBuffer is { } kept && kept.Length >= length) return kept;
        var made = new byte[Math.Max(length, 4096)];
        if (length <= DefaultMaxBytes + SafeFileHeader.Size) _checkBuffer = made;
        return made;
    }

    /// <summary>Renames a failing file to the next ".corrupt" name beside it and drops the oldest copies
    /// beyond <see cref="CorruptCopiesKept"/>.</summary>
    private static string KeepAside(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var copies = CorruptCopies(folder, Path.GetFileName(path));
        int next = copies.Count == 0 ? 0 : copies[^1].Number + 1;
        string aside = next == 0 ? path + CorruptSuffix : path + CorruptSuffix + "." + next;
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        for (int i = 0; i <= copies.Count - CorruptCopiesKept; i++)
            if (File.Exists(copies[i].Path)) TryDelete(copies[i].Path);
        return aside;
    }

    private readonly record struct CorruptCopy(int Number, string Path);

    /// <summary>The kept-aside copies of one file, oldest first.</summary>
    private static List<CorruptCopy> CorruptCopies(string folder, string fileName)
    {
        var copies = new List<CorruptCopy>();
        string prefix = fileName + CorruptSuffix;
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder, prefix + "*"))
        {
            string name = Path.GetFileName(entry);
            if (name.Length == prefix.Length) copies.Add(new CorruptCopy(0, entry));
            else if (name[prefix.Length] == '.' && int.TryParse(name.AsSpan(prefix.Length + 1), System.Globalization.NumberStyles.None, null, out int n))
                copies.Add(new CorruptCopy(n, entry));
        }
        copies.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return copies;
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

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
