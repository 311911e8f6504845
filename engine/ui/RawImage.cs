using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A texture drawn in the rectangle through a UV rectangle (a camera's render target, a pattern
/// that scrolls by moving the rectangle). Falls back to a sprite's texture when only a sprite is given.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>Used when no texture is set: its region of the sheet is what the UV rectangle spans.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Fractions of the texture (0..1, lower-left origin); values beyond 1 repeat the texture.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
