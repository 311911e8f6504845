using System.Numerics;

namespace Krovex.Unit;

/// <summary>Where an override part sits on its anchor.</summary>
public struct BodyPartCustomTransform
{
    public Vector3 LocalPosition;
    public Vector3 LocalRotation;
    public Vector3 LocalScale;
}
