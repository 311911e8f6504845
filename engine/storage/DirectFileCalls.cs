using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>The C library's file calls the safe writer makes on Linux. A descriptor is a plain number, so a save
/// through them makes no handle object (every .NET open makes one) and a steady save allocates nothing. Paths are
/// NUL-terminated UTF-8 made once per saved file. A failed call throws the exception .NET's own call would, so the
/// writer handles both ways alike. Elsewhere <see cref="IsAvailable"/> is false and the writer keeps to .NET.</summary>
internal static class DirectFileCalls
{
    private const string LibC = "libc";
    // The generic Linux values, shared by x64 and arm64.
    private const int ReadOnly = 0, WriteOnly = 1, Create = 0x40, Truncate = 0x200, CloseOnExec = 0x80000;
    private const int NewFileMode = 0x1B6; // 0666, narrowed by the umask as .NET's files are
    private const int SeekEnd = 2;
    private const int NoEntry = 2, Interrupted = 4, AccessDenied = 13, NotPermitted = 1, NotADirectory = 20;
    private const int CrossDevice = 18, TooManyLinks = 31, NotSupported = 95;

    private static int _state = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64 ? 0 : -1;

    /// <summary>True once the library answered; false on other systems or when it could not be loaded.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (_state == 0) _state = Probe() ? 1 : -1;
            return _state > 0;
        }
    }

    /// <summary>The path as the C calls take it; null for a path with a NUL inside, which names no file.</summary>
    public static byte[]? PathBytes(string path)
    {
        if (path.Contains('\0')) return null;
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>Creates or empties the file for writing.</summary>
    public static int CreateForWrite(byte[] path, string shownPath)
    {
        int fd;
        do fd = Open(ref path[0], WriteOnly | Create | Truncate | CloseOnExec, NewFileMode);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0) throw Failure(shownPath);
        return fd;
    }

    /// <summary>Opens the file for reading; -1 when there is nothing of that name.</summary>
    public static int OpenForReadOrMissing(byte[] path, string shownPath)
    {
        int fd;
        do fd = Open(ref path[0], ReadOnly | CloseOnExec, 0);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd >= 0) return fd;
        int error = Marshal.GetLastPInvokeError();
        if (error is NoEntry or NotADirectory) return -1;
        throw Failure(shownPath, error);
    }

    public static void WriteAll(int fd, ReadOnlySpan<byte> bytes, long offset, string shownPath)
    {
        while (!bytes.IsEmpty)
        {
            nint written = PWrite(fd, ref MemoryMarshal.GetReference(bytes), (nuint)bytes.Length, offset);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw Failure(shownPath);
            }
            bytes = bytes[(int)written..];
            offset += written;
        }
    }

    /// <summary>Reads up to the span's length from the offset; fewer bytes only at the file's end.</summary>
    public static int ReadAt(int fd, Span<byte> into, long offset, string shownPath)
    {
        int total = 0;
        while (total < into.Length)
        {
            nint read = PRead(fd, ref MemoryMarshal.GetReference(into[total..]), (nuint)(into.Length - total), offset + total);
            if (read < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw Failure(shownPath);
            }
            if (read == 0) break;
            total += (int)read;
        }
        return total;
    }

    public static long Length(int fd, string shownPath)
    {
        long end = LSeek(fd, 0, SeekEnd);
        if (end < 0) throw Failure(shownPath);
        return end;
    }

    public static void FlushToDisk(int fd, string shownPath)
    {
        if (FSync(fd) != 0) throw Failure(shownPath);
    }

    /// <summary>Closes the descriptor; the kernel frees it even when close reports an error, so it is not retried.</summary>
    public static void Close(int fd) => CloseDescriptor(fd);

    /// <summary>Moves the file over the target's name in one step.</summary>
    public static void Move(byte[] from, byte[] to, string shownPath)
    {
        if (Rename(ref from[0], ref to[0]) != 0) throw Failure(shownPath);
    }

    /// <summary>The target's current generation becomes the backup (a second name of the same file, so nothing
    /// is copied and the target never goes missing), then the new file is renamed over the target. Where the
    /// file system has no links the backup is a copy.</summary>
    public static void Replace(byte[] source, string sourcePath, byte[] target, string targetPath, byte[] backup, string backupPath)
    {
        if (Unlink(ref backup[0]) != 0 && Marshal.GetLastPInvokeError() != NoEntry) throw Failure(backupPath);
        if (Link(ref target[0], ref backup[0]) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is not (CrossDevice or NotPermitted or AccessDenied or TooManyLinks or NotSupported)) throw Failure(targetPath, error);
            File.Copy(targetPath, backupPath, overwrite: true);
        }
        if (Rename(ref source[0], ref target[0]) != 0) throw Failure(sourcePath);
    }

    private static Exception Failure(string path) => Failure(path, Marshal.GetLastPInvokeError());

    /// <summary>The exception .NET raises for the same error, so callers catch one set of types.</summary>
    private static Exception Failure(string path, int error)
    {
        string message = Marshal.GetPInvokeErrorMessage(error) + " : '" + path + "'";
        return error switch
        {
            NoEntry or NotADirectory => new DirectoryNotFoundException(message),
            AccessDenied or NotPermitted => new UnauthorizedAccessException(message),
            _ => new IOException(message, error),
        };
    }

    private static bool Probe()
    {
        try
        {
            // Closing no descriptor loads the library and answers EBADF.
            CloseDescriptor(-1);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    [DllImport(LibC, EntryPoint = "open", SetLastError = true)]
    private static extern int Open(ref byte path, int flags, int mode);

    [DllImport(LibC, EntryPoint = "pwrite", SetLastError = true)]
    private static extern nint PWrite(int fd, ref byte buffer, nuint count, long offset);

    [DllImport(LibC, EntryPoint = "pread", SetLastError = true)]
    private static extern nint PRead(int fd, ref byte buffer, nuint count, long offset);

    [DllImport(LibC, EntryPoint = "lseek", SetLastError = true)]
    private static extern long LSeek(int fd, long offset, int whence);

    [DllImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport(LibC, EntryPoint = "close", SetLastError = true)]
    private static extern int CloseDescriptor(int fd);

    [DllImport(LibC, EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename(ref byte from, ref byte to);

    [DllImport(LibC, EntryPoint = "link", SetLastError = true)]
    private static extern int Link(ref byte existing, ref byte made);

    [DllImport(LibC, EntryPoint = "unlink", SetLastError = true)]
    private static extern int Unlink(ref byte path);
}
