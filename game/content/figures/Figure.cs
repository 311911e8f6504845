using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Figures;

/// <summary>The pieces the game's figures are made of: empty pivots and primitive parts placed under a parent.</summary>
public static class Figure
{
    /// <summary>An empty object on the given layer.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    /// <summary>An empty object on its parent's layer.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition) =>
        Pivot(parent, name, localPosition, parent.SceneObject.Layer);

    /// <summary>A primitive of that shape and size on the given layer.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material? material, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>A primitive on its parent's layer.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material? material) =>
        Part(parent, name, shape, position, scale, material, parent.SceneObject.Layer);
}
