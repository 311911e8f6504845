namespace Engine.Physics;

/// <summary>The solid shapes colliders come in.</summary>
public enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
