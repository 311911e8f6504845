using Engine.Animation;

namespace Tavik.Animation;

public static class AnimationCurveEx
{
    /// <summary>Time of the first key; 0 for a curve without keys.</summary>
    public static float GetMinTime(this Curve? curve) => curve is null || curve.Length == 0 ? 0f : curve[0].Time;

    /// <summary>Time of the last key; 0 for a curve without keys.</summary>
    public static float GetMaxTime(this Curve? curve) => curve is null || curve.Length == 0 ? 0f : curve[curve.Length - 1].Time;
}
