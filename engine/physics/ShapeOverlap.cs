namespace Engine.Physics;

/// <summary>Shape-against-shape distance for other engine modules (navigation baking, debug tools).</summary>
public static class ShapeOverlap
{
    /// <summary>Distance between the surfaces; negative when they overlap.</summary>
    public static float Separation(in WorldShape a, in WorldShape b) => ShapeContact.Separation(a, b, out _, out _);
}
