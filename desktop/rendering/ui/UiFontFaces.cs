using Desktop.Text;
using Raylib_cs;

namespace Desktop.Rendering.Ui;

/// <summary>The interface font in its four faces, each rasterised at the exact whole pixel sizes the
/// canvases ask for (drawn 1:1, so text stays sharp at any window size). Falls back to the regular face,
/// then to Raylib's built-in font.</summary>
internal sealed class UiFontFaces : IDisposable
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private const int MaxPixelSize = 160;
    private static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"];
    private readonly string?[] _paths = new string?[4];
    // Room for every size, so one first met in play does not grow the table.
    private readonly Dictionary<int, (Font font, bool adopted)>[] _sizes = [new(MaxPixelSize), new(MaxPixelSize), new(MaxPixelSize), new(MaxPixelSize)];
    private readonly UiAtlas? _atlas;
    private readonly int[] _codepoints = TextCodepoints.Build();

    /// <summary>With an atlas, every size's glyphs move into it, so text shares the interface's texture.</summary>
    public UiFontFaces(UiAtlas? atlas = null)
    {
        _atlas = atlas;
        for (int i = 0; i < Files.Length; i++)
        {
            var path = Folder + Files[i];
            _paths[i] = File.Exists(path) ? path : null;
        }
    }

    public bool HasSystemFont => _paths[0] is not null;

    /// <summary>The face at a whole pixel size (at most <see cref="MaxPixelSize"/>; larger text scales that one up).</summary>
    public Font Get(bool bold, bool italic, int pixelSize)
    {
        int face = (bold ? 1 : 0) + (italic ? 2 : 0);
        if (_paths[face] is null) face = bold && _paths[1] is not null ? 1 : 0;
        var path = _paths[face];
        if (path is null) return Raylib.GetFontDefault();
        pixelSize = Math.Clamp(pixelSize, 4, MaxPixelSize);
        var sizes = _sizes[face];
        if (sizes.TryGetValue(pixelSize, out var entry)) return entry.font;
        var font = Text.FontLoader.Load(path, pixelSize, _codepoints);
        bool adopted = _atlas is not null && _atlas.Adopt(ref font);
        if (adopted) _ = _atlas!.Texture;
        if (!adopted) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        sizes.Add(pixelSize, (font, adopted));
        return font;
    }

    public void Dispose()
    {
        foreach (var sizes in _sizes)
        {
            foreach (var (font, adopted) in sizes.Values) UiAtlas.Release(font, adopted);
            sizes.Clear();
        }
    }
}
