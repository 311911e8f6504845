using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Icons drawn in code at start-up, by name and by index, packed into one texture the desktop
/// uploads. Index order is the order of adding: rich text's &lt;sprite=N&gt; reads it.</summary>
public sealed class SpriteSheet
{
    private const int AtlasWidth = 1024;
    private const int Padding = 2;
    private readonly List<Sprite> _sprites = new();
    private readonly List<PixelTexture> _sources = new();
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private PixelTexture? _texture;
    private bool _dirty;

    /// <summary>The sheet text tags and content use unless told otherwise.</summary>
    public static SpriteSheet Default { get; } = new();

    public int Count => _sprites.Count;

    /// <summary>The packed texture (built on first use after a change).</summary>
    public PixelTexture Texture
    {
        get { EnsureBuilt(); return _texture!; }
    }

    /// <summary>Adds a sprite whose pixels a recipe draws; returns it with its index.</summary>
    public Sprite Add(string name, int width, int height, Action<SpritePainter> draw, Vector4 border = default)
    {
        var pixels = new PixelTexture(width, height);
        draw(new SpritePainter(pixels));
        return Add(name, pixels, border);
    }

    /// <summary>Adds a sprite from a pixel buffer; a name already present is replaced in place (same index).</summary>
    public Sprite Add(string name, PixelTexture pixels, Vector4 border = default)
    {
        if (_byName.TryGetValue(name, out var existing))
        {
            var replaced = new Sprite(name, existing.Index, this, new Vector2(pixels.Width, pixels.Height), border);
            _sprites[existing.Index] = replaced;
            _sources[existing.Index] = pixels;
            _byName[name] = replaced;
            _dirty = true;
            return replaced;
        }
        var sprite = new Sprite(name, _sprites.Count, this, new Vector2(pixels.Width, pixels.Height), border);
        _sprites.Add(sprite);
        _sources.Add(pixels);
        _byName[name] = sprite;
        _dirty = true;
        return sprite;
    }

    public Sprite? Get(int index) => (uint)index < (uint)_sprites.Count ? _sprites[index] : null;

    public Sprite? Find(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    public bool TryGet(int index, out Sprite sprite)
    {
        sprite = Get(index)!;
        return sprite is not null;
    }

    public void Clear()
    {
        _sprites.Clear();
        _sources.Clear();
        _byName.Clear();
        _dirty = true;
    }

    internal void EnsureBuilt()
    {
        if (!_dirty && _texture is not null) return;
        _dirty = false;
        // Shelf packing, tallest first, into a fixed width; the height grows to what is needed.
        int count = _sources.Count;
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        Array.Sort(order, (a, b) => _sources[b].Height.CompareTo(_sources[a].Height));
        var places = new (int x, int y)[count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int i in order)
        {
            var src = _sources[i];
            if (x + src.Width + Padding > AtlasWidth) { x = Padding; y += shelf + Padding; shelf = 0; }
            places[i] = (x, y);
            x += src.Width + Padding;
            shelf = Math.Max(shelf, src.Height);
        }
        int height = 1;
        while (height < y + shelf + Padding) height *= 2;
        var atlas = new PixelTexture(AtlasWidth, height);
        for (int i = 0; i < count; i++)
        {
            var src = _sources[i];
            var (px, py) = places[i];
            for (int row = 0; row < src.Height; row++)
                Array.Copy(src.Pixels, row * src.Width * 4, atlas.Pixels, ((py + row) * AtlasWidth + px) * 4, src.Width * 4);
            _sprites[i].Place(atlas, new Rect(px, py, src.Width, src.Height));
        }
        atlas.Apply();
        _texture = atlas;
        Log.Debug("SpriteSheet", $"packed {count} sprites into {AtlasWidth}x{height}");
    }
}
