namespace Engine.Animation;

/// <summary>One key of a <see cref="Curve"/>: a value at a time with the slopes that leave and enter it.
/// An infinite tangent holds the value until the next key (a step).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
