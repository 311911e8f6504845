using System.Numerics;
using Engine.Animation;

namespace Krovex.Merge;

/// <summary>The model's local pose on a board cell, reached in <see cref="TransitionDuration"/> along <see cref="Curve"/>.</summary>
public struct ItemTransformOnGrid
{
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale;
    public float TransitionDuration;
    public Curve? Curve;

    public static ItemTransformOnGrid Default => new() { Scale = Vector3.One, TransitionDuration = 0.2f };
}
