using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Host;

/// <summary>Every file the window library writes passes through here, and only the one the game is exporting
/// at that moment is written. The library's own screen capture (F12 writes a numbered PNG into the working
/// folder, Ctrl+F12 a GIF) cannot be switched off in its shipped build, so its files are refused instead.</summary>
internal static unsafe class LibraryFileWrites
{
    private static string? _allowed;
    private static int _refused;

    /// <summary>Files the library tried to write on its own (its capture keys), refused.</summary>
    public static int Refused => _refused;

    /// <summary>The last file refused, so the library's note that it could not write it is known for what it is.</summary>
    public static string? LastRefused { get; private set; }

    public static void Install() => Raylib.SetSaveFileDataCallback(&Save);

    /// <summary>Exports an image to a full path, the one write the gate lets through.</summary>
    public static bool ExportImage(Image image, string path)
    {
        _allowed = path;
        try { return Raylib.ExportImage(image, path); }
        finally { _allowed = null; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Save(sbyte* fileName, void* data, int size)
    {
        try
        {
            string? name = Marshal.PtrToStringUTF8((nint)fileName);
            if (name is null || _allowed is null || name != _allowed || size < 0)
            {
                _refused++;
                LastRefused = name;
                Engine.Core.Log.Debug("Window", "the window library's own file write was refused: " + name);
                return false;
            }
            using var file = new FileStream(name, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(data, size));
            return true;
        }
        // Nothing may be thrown back into the native caller.
        catch (Exception ex)
        {
            Engine.Core.Log.Warning("Window", "cannot write " + _allowed + ": " + ex.Message);
            return false;
        }
    }
}
