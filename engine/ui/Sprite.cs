using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A region of a texture drawn by images and inline text tags. Sprites of a sheet point at the
/// sheet's packed texture once it is built.</summary>
public sealed class Sprite
{
    private Texture? _texture;
    private Rect _textureRect;
    internal SpriteSheet? Sheet;

    public Sprite(string name, Texture texture, Rect textureRect, Vector4 border = default)
    {
        Name = name;
        _texture = texture;
        _textureRect = textureRect;
        Border = border;
        Index = -1;
    }

    internal Sprite(string name, int index, SpriteSheet sheet, Vector2 size, Vector4 border)
    {
        Name = name;
        Index = index;
        Sheet = sheet;
        _textureRect = new Rect(0, 0, size.X, size.Y);
        Border = border;
    }

    public string Name { get; }
    /// <summary>Position in its sheet (what &lt;sprite=N&gt; names); -1 for a loose sprite.</summary>
    public int Index { get; }
    /// <summary>Slicing borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public Texture? Texture
    {
        get { Sheet?.EnsureBuilt(); return _texture; }
    }

    /// <summary>Pixels of the texture this sprite covers, top-left origin.</summary>
    public Rect TextureRect
    {
        get { Sheet?.EnsureBuilt(); return _textureRect; }
    }

    public Vector2 Size => new(_textureRect.Width, _textureRect.Height);

    internal void Place(Texture texture, Rect rect)
    {
        _texture = texture;
        _textureRect = rect;
    }

    public override string ToString() => "Sprite " + Name;
}
