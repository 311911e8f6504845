using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Screen capture requests: the game asks, the window host writes the next drawn frame as a PNG in
/// the data folder. Headless nothing is written.</summary>
public static class ScreenCapture
{
    private const string Owner = "ScreenCapture";
    private static string? _pending;

    static ScreenCapture() => EngineLoop.OnReset(() => _pending = null);

    public static bool HasRequest => _pending is not null;

    /// <summary>Asks for a capture of the next drawn frame; returns the PNG path it will be written to. The name
    /// is kept to a file name, so a capture always lands in the data folder.</summary>
    public static string Request(string? fileName = null)
    {
        string name = string.IsNullOrWhiteSpace(fileName)
            ? "capture-" + Time.FrameCount.ToString(CultureInfo.InvariantCulture) + ".png"
            : Path.GetFileName(fileName);
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name += ".png";
        _pending = Path.Combine(App.PersistentDataPath, "captures", name);
        Log.Info(Owner, "capture requested: " + _pending);
        return _pending;
    }

    /// <summary>The host calls this after drawing; true once per request, with the path to write.</summary>
    public static bool TryTakeRequest(out string path)
    {
        path = _pending ?? "";
        if (_pending is null) return false;
        _pending = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Owner, $"cannot write {path}: {ex.Message}");
            return false;
        }
    }
}
