using Engine.Core;

namespace Engine.Rendering;

/// <summary>A value picked between two bounds (both included); equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick() => Min == Max ? Min : Rand.Range(Min, Max);
}
