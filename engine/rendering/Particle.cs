using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One live particle. Position and velocity are in the effect's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Size this frame, after the size-over-lifetime curve.</summary>
    public float Size;
    public Color StartColor;
    /// <summary>Colour this frame, after the colour-over-lifetime gradient.</summary>
    public Color Color;
    public float Rotation;
}
