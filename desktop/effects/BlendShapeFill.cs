using System.Numerics;
using Engine.Rendering;

namespace Desktop.Effects;

/// <summary>Primitives have no blend shapes, so shape 0 is shown as a fill: the primitive grows up from its
/// bottom to full height as the weight goes from 0 to 1 (a store filling up).</summary>
internal static class BlendShapeFill
{
    private const float Empty = 0.05f;

    public static Matrix4x4 World(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        if (renderer.BlendShapeCount == 0 || renderer.Mesh is not null) return world;
        float half = renderer.Shape switch
        {
            PrimitiveShape.Cylinder or PrimitiveShape.Capsule => 1f,
            PrimitiveShape.Cube or PrimitiveShape.Sphere => 0.5f,
            _ => 0f,
        };
        if (half == 0f) return world;
        float fill = Math.Clamp(renderer.GetBlendShapeWeight(0), Empty, 1f);
        return Matrix4x4.CreateScale(1f, fill, 1f) * Matrix4x4.CreateTranslation(0f, -half * (1f - fill), 0f) * world;
    }
}
