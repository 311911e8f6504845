using Raylib_cs;

namespace Desktop.Host;

/// <summary>Saves the game view as an image file. Raylib's own screenshot keeps only the file name and
/// writes into the working folder, so the render texture is read back and exported to the full path.</summary>
internal static class Screenshot
{
    public static bool TrySave(RenderTexture2D view, string file, out string error)
    {
        error = "";
        string path;
        try { path = Path.GetFullPath(file); }
        catch (Exception ex) when (ex is IOException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the screenshot '{file}': {ex.Message}";
            return false;
        }
        var image = Raylib.LoadImageFromTexture(view.Texture);
        // Render textures are stored bottom-up.
        Raylib.ImageFlipVertical(ref image);
        bool saved = LibraryFileWrites.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) error = $"cannot write the screenshot '{path}'";
        return saved;
    }
}
