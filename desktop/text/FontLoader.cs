using Raylib_cs;

namespace Desktop.Text;

/// <summary>Rasterises a font file at one pixel size. Accented capitals rise above the em square, and the
/// library warns for each of them at every size, so its log is held to errors while the atlas is made; a file
/// it cannot read (it then hands back its built-in font) is reported here, once per file.</summary>
internal static class FontLoader
{
    public static Font Load(string path, int pixelSize, int[] codepoints)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            Engine.Core.Log.WarningOnce("font:" + path, "Fonts", $"cannot read {path}; using the built-in font");
        return font;
    }
}
