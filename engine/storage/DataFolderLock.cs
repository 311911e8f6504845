using System.Text;
using Engine.Core;

namespace Engine.Storage;

/// <summary>Holds the data folder for one running game: an exclusive lock on "krovex.lock" there, kept until
/// disposed (or the process ends, when the system lets it go). A second game on the same folder cannot take it.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "krovex.lock";
    private FileStream? _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Takes the folder's lock; false with one line when another process holds it or it cannot be made.</summary>
    public static bool TryAcquire(string folder, out DataFolderLock? folderLock, out string error)
    {
        folderLock = null;
        error = "";
        string path = System.IO.Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            error = $"another Krovex is already running on the data folder \"{folder}\"; close it first, or give this one another --data-dir";
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot lock the data folder \"{folder}\": {ex.Message}";
            return false;
        }
        try
        {
            // The holder's process id, for a person who finds the file.
            byte[] id = Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.SetLength(0);
            stream.Write(id);
            stream.Flush();
        }
        catch (IOException ex)
        {
            // The lock holds without the id; the id only helps a person who finds the file.
            Log.Warning("DataFolderLock", $"locked {path} but could not write the process id into it: {ex.Message}");
        }
        folderLock = new DataFolderLock(stream, path);
        return true;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
