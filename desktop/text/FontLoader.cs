using Raylib_cs;

namespace Desktop.Text;

/// <summary>Rasterises a font file at one pixel size; a file the library cannot read (it then hands back its
/// built-in font) is reported once per file.</summary>
internal static class FontLoader
{
    public static Font Load(string path, int pixelSize, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            Engine.Core.Log.WarningOnce("font:" + path, "Fonts", $"cannot read {path}; using the built-in font");
        return font;
    }
}
