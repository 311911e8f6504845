using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Ui;

/// <summary>One texture for the whole interface: the sprite sheet in the left half, a white block and the
/// glyphs of every font size in the right half. Images, plain colours and text then share a texture, so the
/// batcher draws a screen in a few calls instead of one per switch (each costs about 20 µs under software GL).</summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    private const int Half = Size / 2;
    private const int WhiteSize = 4;
    private readonly byte[] _pixels = new byte[Size * Size * 4];
    private Texture2D _texture;
    private bool _dirty;
    private int _sheetId = -1, _sheetVersion = -1, _sheetHeight;
    private int _shelfX = Half + WhiteSize + 2, _shelfY, _shelfHeight = WhiteSize;
    /// <summary>Where each glyph of the font being adopted goes; kept, since a size first met in play is adopted
    /// then.</summary>
    private (int x, int y)[] _places = new (int x, int y)[256];

    public UiAtlas()
    {
        for (int y = 0; y < WhiteSize; y++)
            for (int x = 0; x < WhiteSize; x++)
            {
                int i = (y * Size + Half + x) * 4;
                _pixels[i] = _pixels[i + 1] = _pixels[i + 2] = _pixels[i + 3] = 255;
            }
        fixed (byte* data = _pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    /// <summary>The shared texture; uploads pending changes first.</summary>
    public Texture2D Texture
    {
        get
        {
            if (_dirty)
            {
                fixed (byte* data = _pixels) Raylib.UpdateTexture(_texture, data);
                _dirty = false;
            }
            return _texture;
        }
    }

    /// <summary>Texture coordinate of a white texel, for plain colour quads.</summary>
    public static Vector2 WhiteUv => new((Half + WhiteSize * 0.5f) / Size, WhiteSize * 0.5f / Size);

    /// <summary>Copies the sheet into the left half when it changed; false when it does not fit there.</summary>
    public bool HoldsSheet(PixelTexture sheet)
    {
        if (sheet.Width > Half || sheet.Height > Size) return false;
        if (sheet.Id == _sheetId && sheet.Version == _sheetVersion) return true;
        int clearRows = Math.Max(_sheetHeight, sheet.Height);
        for (int y = 0; y < clearRows; y++) Array.Clear(_pixels, y * Size * 4, Half * 4);
        for (int y = 0; y < sheet.Height; y++)
            Array.Copy(sheet.Pixels, y * sheet.Width * 4, _pixels, y * Size * 4, sheet.Width * 4);
        _sheetId = sheet.Id;
        _sheetVersion = sheet.Version;
        _sheetHeight = sheet.Height;
        _dirty = true;
        return true;
    }

    /// <summary>Moves a loaded font's glyphs into the right half and points the font at the shared texture;
    /// false (font untouched) when they do not fit.</summary>
    public bool Adopt(ref Font font)
    {
        int pad = font.GlyphPadding;
        int x = _shelfX, y = _shelfY, shelf = _shelfHeight;
        if (_places.Length < font.GlyphCount) _places = new (int x, int y)[font.GlyphCount];
        var places = _places;
        for (int g = 0; g < font.GlyphCount; g++)
        {
            var image = font.Glyphs[g].Image;
            int w = image.Width + pad * 2, h = image.Height + pad * 2;
            if (x + w > Size) { x = Half; y += shelf + 1; shelf = 0; }
            if (y + h > Size) return false;
            places[g] = (x, y);
            x += w + 1;
            shelf = Math.Max(shelf, h);
        }
        for (int g = 0; g < font.GlyphCount; g++)
        {
            var image = font.Glyphs[g].Image;
            var (gx, gy) = places[g];
            CopyGlyph(image, gx + pad, gy + pad);
            font.Recs[g] = new Rectangle(gx + pad, gy + pad, image.Width, image.Height);
        }
        _shelfX = x;
        _shelfY = y;
        _shelfHeight = shelf;
        Raylib.UnloadTexture(font.Texture);
        font.Texture = _texture;
        _dirty = true;
        return true;
    }

    /// <summary>Frees a font this atlas adopted, leaving the shared texture alone.</summary>
    public static void Release(Font font, bool adopted)
    {
        if (adopted) font.Texture = default;
        Raylib.UnloadFont(font);
    }

    private void CopyGlyph(Image image, int atX, int atY)
    {
        var data = (byte*)image.Data;
        if (data is null) return;
        int stride = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (stride == 0) return;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                byte* p = data + (y * image.Width + x) * stride;
                byte alpha = stride switch { 1 => p[0], 2 => p[1], _ => p[3] };
                int i = ((atY + y) * Size + atX + x) * 4;
                _pixels[i] = _pixels[i + 1] = _pixels[i + 2] = 255;
                _pixels[i + 3] = alpha;
            }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
