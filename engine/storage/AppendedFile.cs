using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>A log-like file kept open between lines: every open makes a handle object, so a line appended
/// during play would allocate. Each line is flushed to disk as it is written, so a crash loses nothing; a
/// failed write closes the file and the next line opens it again.</summary>
public sealed class AppendedFile
{
    private SafeFileHandle? _handle;
    private string _path = "";

    public bool IsOpen => _handle is not null;

    /// <summary>Appends the line to the file at <paramref name="path"/>, opening it (or switching to it) first when
    /// needed. False (and one error line) when the disk refused.</summary>
    public bool AppendLine(string path, ReadOnlySpan<byte> utf8Line)
    {
        try
        {
            if (_handle is null || !string.Equals(path, _path, StringComparison.Ordinal))
            {
                Close();
                _handle = SafeFile.OpenForAppend(path);
                _path = path;
            }
            SafeFile.WriteLineAtEnd(_handle, utf8Line);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Close();
            SafeFile.LogAppendFailure(path, ex);
            return false;
        }
    }

    public void Close()
    {
        _handle?.Dispose();
        _handle = null;
        _path = "";
    }
}
