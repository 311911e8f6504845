namespace Engine.Physics;

/// <summary>How a force added to a body is read.</summary>
public enum ForceKind
{
    /// <summary>Newtons over the next step; mass applies.</summary>
    Force,
    /// <summary>Acceleration over the next step; mass ignored.</summary>
    Acceleration,
    /// <summary>An instant change of momentum; mass applies.</summary>
    Impulse,
    /// <summary>An instant change of velocity; mass ignored.</summary>
    VelocityChange,
}
