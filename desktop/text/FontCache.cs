using System.Numerics;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>The system font, rasterised once per size bucket. Text is drawn from the smallest bucket at
/// least as large as asked, scaled down, so a handful of atlases serve every size.</summary>
internal sealed class FontCache : IDisposable
{
    public const string SystemFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private static readonly int[] Buckets = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];

    private readonly Font?[] _fonts = new Font?[Buckets.Length];
    private readonly int[] _codepoints = TextCodepoints.Build();
    private readonly string? _path;

    public FontCache(string? path = SystemFontPath)
    {
        _path = path is not null && File.Exists(path) ? path : null;
        if (_path is null) Engine.Core.Log.Info("Fonts", "DejaVu Sans not found; using the built-in font");
    }

    /// <summary>False when the built-in bitmap font stands in for the system font.</summary>
    public bool HasSystemFont => _path is not null;

    public Font Get(float pixelSize)
    {
        if (_path is null) return Raylib.GetFontDefault();
        int i = 0;
        while (i < Buckets.Length - 1 && Buckets[i] < pixelSize) i++;
        if (_fonts[i] is { } font) return font;
        var loaded = FontLoader.Load(_path, Buckets[i], _codepoints);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        _fonts[i] = loaded;
        return loaded;
    }

    /// <summary>Spacing between glyphs; the built-in font needs some, the system font none.</summary>
    public float Spacing(float pixelSize) => _path is null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    public void Draw(string text, Vector2 position, float pixelSize, Color color) =>
        Raylib.DrawTextEx(Get(pixelSize), text, position, pixelSize, Spacing(pixelSize), color);

    public Vector2 Measure(string text, float pixelSize) =>
        Raylib.MeasureTextEx(Get(pixelSize), text, pixelSize, Spacing(pixelSize));

    public void Dispose()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f) Raylib.UnloadFont(f);
            _fonts[i] = null;
        }
    }
}
