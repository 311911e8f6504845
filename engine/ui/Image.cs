using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>A sprite (or a plain colour when there is none) drawn in the rectangle: simple, sliced or filled.</summary>
public sealed class Image : Graphic, IFillTarget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Num.Clamp01(value) : _fillAmount;
    }
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit each).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || Rect is not { } rect) return;
        rect.SizeDelta = Sprite.Size;
    }

    /// <summary>Where the sprite is drawn in this image's own space: the whole rectangle, or with
    /// <see cref="PreserveAspect"/> the largest rectangle of the sprite's proportions centred in it.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = Rect?.Rect ?? default;
            if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || Sprite.Size.X <= 0 || Sprite.Size.Y <= 0) return r;
            float aspect = Sprite.Size.X / Sprite.Size.Y;
            if (r.Width / MathF.Max(r.Height, 1e-6f) > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
    }

    /// <summary>A filled image hits only where it is drawn.</summary>
    public override bool HitTest(Vector2 local)
    {
        var r = DrawRect;
        if (!r.Contains(local)) return false;
        if (Type != ImageType.Filled) return true;
        var n = new Vector2((local.X - r.X) / MathF.Max(r.Width, 1e-6f), (local.Y - r.Y) / MathF.Max(r.Height, 1e-6f));
        return ImageFill.Contains(FillMethod, FillOrigin, FillAmount, FillClockwise, n);
    }
}
