using Engine.Core;
using Engine.Ui;

namespace Engine.Rendering;

/// <summary>A flat sprite in the world, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
