/*
 * Sets a transform's size in world terms by solving for the local scale that yields it. Without a
 * parent the target is written as it is; otherwise each axis multiplies the target by the ratio of
 * local to world scale.
 */
using System.Numerics;
using Engine.Core;

namespace Tavik.Extentions;

public static class TransformEx
{
    public static void SetWorldScale(this Transform transform, Vector3 targetScale)
    {
        if (transform.Parent is null)
        {
            transform.LocalScale = targetScale;
            return;
        }
        // A zero local scale would make the ratio below 0 / 0, so it is reset before LossyScale is
        // read. The reset stays even if the method then gives up.
        if (transform.LocalScale == Vector3.Zero)
        {
            transform.LocalScale = Vector3.One;
            Log.Warning("Local scale is Vector3.zero. Auto set to Vector3.one");
        }
        var local = transform.LocalScale;
        var lossy = transform.LossyScale;
        // Local 2 under a parent of scale 3 has lossy 6, so target 12 gives 12 * (2 / 6) = 4.
        var result = new Vector3(
            targetScale.X * (local.X / lossy.X),
            targetScale.Y * (local.Y / lossy.Y),
            targetScale.Z * (local.Z / lossy.Z));
        // A zero world axis divides to a non-number or an infinity; neither is a scale.
        if (!float.IsFinite(result.X) || !float.IsFinite(result.Y) || !float.IsFinite(result.Z))
        {
            Log.Warning(string.Format("Cant set WorldScale! Target scale: {0}, currLossyScale: {1}", targetScale, lossy));
            return;
        }
        transform.LocalScale = result;
    }

    /// <summary>Scales x and y; the local z scale is kept.</summary>
    public static void SetWorldScale(this Transform transform, Vector2 targetScale)
    {
        var local = transform.LocalScale;
        if (transform.Parent is null)
        {
            transform.LocalScale = new Vector3(targetScale.X, targetScale.Y, local.Z);
            return;
        }
        var lossy = transform.LossyScale;
        transform.LocalScale = new Vector3(targetScale.X * (local.X / lossy.X), targetScale.Y * (local.Y / lossy.Y), local.Z);
    }
}
