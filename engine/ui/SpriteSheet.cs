using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Icons drawn in code, by name and by index, packed into one texture the desktop uploads. Index order
/// is the order of adding: rich text's &lt;sprite=N&gt; reads it. A recipe is painted when the texture is first
/// built, not when it is added: only drawing (and what reads pixels) needs the paint, so a run with no window
/// never paints.</summary>
public sealed class SpriteSheet
{
    private const int AtlasWidth = 1024;
    private const int Padding = 2;
    private readonly List<Sprite> _sprites = new();
    private readonly List<PixelTexture?> _sources = new();
    private readonly List<(int width, int height, Action<SpritePainter>? draw)> _recipes = new();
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
        ArgumentNullException.ThrowIfNull(draw);
        // The size a pixel buffer of that size would have: never below one pixel.
        return Add(name, null, (Math.Max(1, width), Math.Max(1, height), draw), border);
    }

    /// <summary>Adds a sprite from a pixel buffer; a name already present is replaced in place (same index).</summary>
    public Sprite Add(string name, PixelTexture pixels, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        return Add(name, pixels, (pixels.Width, pixels.Height, null), border);
    }

    private Sprite Add(string name, PixelTexture? pixels, (int width, int height, Action<SpritePainter>? draw) recipe, Vector4 border)
    {
        var size = new Vector2(recipe.width, recipe.height);
        if (_byName.TryGetValue(name, out var existing))
        {
            var replaced = new Sprite(name, existing.Index, this, size, border);
            _sprites[existing.Index] = replaced;
            _sources[existing.Index] = pixels;
            _recipes[existing.Index] = recipe;
            _byName[name] = replaced;
            _dirty = true;
            return replaced;
        }
        var sprite = new Sprite(name, _sprites.Count, this, size, border);
        _sprites.Add(sprite);
        _sources.Add(pixels);
        _recipes.Add(recipe);
        _byName[name] = sprite;
        _dirty = true;
        return sprite;
    }

    /// <summary>The sprite's pixels, painted from its recipe the first time they are needed.</summary>
    private PixelTexture Source(int index)
    {
        if (_sources[index] is { } pixels) return pixels;
        var (width, height, draw) = _recipes[index];
        pixels = new PixelTexture(width, height);
        draw!(new SpritePainter(pixels));
        _sources[index] = pixels;
        return pixels;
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
        _recipes.Clear();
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
        Array.Sort(order, (a, b) => _recipes[b].height.CompareTo(_recipes[a].height));
        var places = new (int x, int y)[count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int i in order)
        {
            var (w, h, _) = _recipes[i];
            if (x + w + Padding > AtlasWidth) { x = Padding; y += shelf + Padding; shelf = 0; }
            places[i] = (x, y);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        int height = 1;
        while (height < y + shelf + Padding) height *= 2;
        var atlas = new PixelTexture(AtlasWidth, height);
        for (int i = 0; i < count; i++)
        {
            var src = Source(i);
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
