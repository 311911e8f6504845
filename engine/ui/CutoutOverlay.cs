using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>A dark layer over the whole rectangle with a clear hole, for tutorials: the hole follows a target
/// rectangle or a rectangle given in this overlay's space. Pointer events pass through the hole only.</summary>
public sealed class CutoutOverlay : Graphic
{
    public CutoutOverlay() => Color = new Color(0, 0, 0, 0.75f);

    /// <summary>When set, the hole covers this rectangle (plus the padding).</summary>
    public RectTransform? Target { get; set; }
    /// <summary>The hole in this overlay's own space, used when there is no target.</summary>
    public Ui.Rect Hole { get; set; }
    public float Padding { get; set; }
    /// <summary>Rounds the hole into an ellipse when set.</summary>
    public bool Round { get; set; }

    /// <summary>The hole in this overlay's own space.</summary>
    public Ui.Rect HoleRect
    {
        get
        {
            Ui.Rect hole = Hole;
            if (Target is { } target && !target.SceneObject.IsDestroyed && Rect is { } self)
            {
                Span<Vector3> corners = stackalloc Vector3[4];
                target.GetWorldCorners(corners);
                var a = self.WorldToLocal(corners[0]);
                var b = self.WorldToLocal(corners[2]);
                hole = Ui.Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }
            return new Ui.Rect(hole.X - Padding, hole.Y - Padding, hole.Width + Padding * 2, hole.Height + Padding * 2);
        }
    }

    public override bool HitTest(Vector2 local)
    {
        if (!base.HitTest(local)) return false;
        var hole = HoleRect;
        if (!Round) return !hole.Contains(local);
        var d = (local - hole.Center) / (hole.Size * 0.5f);
        return d.LengthSquared() > 1f;
    }
}
