using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The six planes that bound what a camera sees, normals pointing inwards, in the order
/// left, right, bottom, top, near, far.</summary>
public static class FrustumPlanes
{
    public static Plane[] Calculate(Camera camera)
    {
        var planes = new Plane[6];
        Calculate(camera, planes);
        return planes;
    }

    public static void Calculate(Camera camera, Span<Plane> planes)
    {
        if (planes.Length < 6) throw new ArgumentException("six planes are needed", nameof(planes));
        var t = camera.Transform;
        var p = t.Position;
        var rot = t.Rotation;
        var f = Vector3.Transform(Vector3.UnitZ, rot);
        var r = Vector3.Transform(Vector3.UnitX, rot);
        var u = Vector3.Transform(Vector3.UnitY, rot);
        if (camera.Orthographic)
        {
            float halfH = camera.OrthographicSize, halfW = halfH * camera.Aspect;
            planes[0] = Through(r, p - r * halfW);
            planes[1] = Through(-r, p + r * halfW);
            planes[2] = Through(u, p - u * halfH);
            planes[3] = Through(-u, p + u * halfH);
        }
        else
        {
            float v = camera.FieldOfView * 0.5f * Rotation.Deg2Rad;
            float h = MathF.Atan(MathF.Tan(v) * camera.Aspect);
            planes[0] = Through(Vector3.Normalize(r * MathF.Cos(h) + f * MathF.Sin(h)), p);
            planes[1] = Through(Vector3.Normalize(-r * MathF.Cos(h) + f * MathF.Sin(h)), p);
            planes[2] = Through(Vector3.Normalize(u * MathF.Cos(v) + f * MathF.Sin(v)), p);
            planes[3] = Through(Vector3.Normalize(-u * MathF.Cos(v) + f * MathF.Sin(v)), p);
        }
        planes[4] = Through(f, p + f * camera.NearClip);
        planes[5] = Through(-f, p + f * camera.FarClip);
    }

    /// <summary>Distance along the ray to the plane; true only for a hit in front of the origin.
    /// A ray parallel to the plane gives 0 and false.</summary>
    public static bool Raycast(in Plane plane, in Ray ray, out float distance)
    {
        float along = Vector3.Dot(ray.Direction, plane.Normal);
        float toPlane = -Vector3.Dot(ray.Origin, plane.Normal) - plane.D;
        if (MathF.Abs(along) < 1e-6f)
        {
            distance = 0f;
            return false;
        }
        distance = toPlane / along;
        return distance > 0f;
    }

    /// <summary>Signed distance of a point from the plane: positive on the inner side.</summary>
    public static float DistanceTo(in Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));
}
