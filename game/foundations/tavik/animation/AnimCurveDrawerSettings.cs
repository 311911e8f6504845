using Engine.Core;

namespace Tavik.Animation;

/// <summary>How the designers' inspector draws a curve field; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnimCurveDrawerSettings : Attribute
{
    public float StartTime { get; set; }
    public float StartValue { get; set; }
    public float EndTime { get; set; } = 1f;
    public float EndValue { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
}
