using Engine.Animation;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A blend between virtual cameras: style, seconds, and the curve a custom blend follows
/// (0..1 over 0..1; the curve's own end time is stretched to the blend).</summary>
public sealed class CameraBlend
{
    public BlendStyle Style { get; set; } = BlendStyle.EaseInOut;
    public float Time { get; set; } = 2f;
    public Curve? Curve { get; set; }

    public bool IsCut => Style == BlendStyle.Cut || Time <= 0f;

    /// <summary>Weight of the new camera at a fraction 0..1 of the blend.</summary>
    public float Weight(float t)
    {
        t = Num.Clamp01(t);
        switch (Style)
        {
            case BlendStyle.Linear: return t;
            case BlendStyle.Custom when Curve is { Length: > 0 } c:
                float end = c.EndTime > 0f ? c.EndTime : 1f;
                return Num.Clamp01(c.Evaluate(t * end));
            case BlendStyle.Cut: return 1f;
            default: return t * t * (3f - 2f * t);
        }
    }
}
