using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>Something an interface tree draws inside its rectangle: image, raw image, text, overlay.</summary>
public abstract class Graphic : Component, IColorTarget
{
    /// <summary>The designer's colour; fades and colour tweens write it.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Takes pointer events (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The tint a selectable lays over the colour (normal, pressed, disabled); kept apart so fades do not fight it.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>Alpha of the designer colour.</summary>
    public float Alpha
    {
        get => Color.A;
        set { var c = Color; c.A = value; Color = c; }
    }

    /// <summary>The canvas this graphic was last drawn under (set by the frame's walk).</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Whether a point in this graphic's own space (pivot at the origin) hits it.</summary>
    public virtual bool HitTest(Vector2 local) => Rect is { } r && r.Rect.Contains(local);

    /// <summary>Layout runs before drawing and hit tests; graphics that cache (text) refresh here.</summary>
    internal virtual void Refresh() { }
}
