using Engine.Animation;

namespace Tavik.Spread;

/// <summary>A designer curve times a multiplier.</summary>
public class AnimationCurveScaled
{
    public Curve? animationCurve;
    public float mult = 1f;

    public float Evaluate(float t) => (animationCurve?.Evaluate(t) ?? 0f) * mult;
}
