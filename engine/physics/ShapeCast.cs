/*
 * Finds where a moving sphere first touches a shape by growing the shape by the cast's radius and
 * tracing a ray against the result. Cast picks the routine by kind: a sphere or capsule just gets
 * a larger radius, while a box is tried first as a larger box and then, near its edges, as
 * capsules. Capsule in turn uses Sphere for its round ends. The direction must have unit length,
 * because the ray parameter is returned as the distance, and the outputs count only when the
 * result is true.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Casting a sphere (radius 0: a ray) along a unit direction against one shape. A cast that
/// starts inside or touching the shape does not hit it, so a ray from inside a collider passes out of it.</summary>
internal static class ShapeCast
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                return Sphere(shape.Center, shape.Radius + radius, origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Capsule:
                return Capsule(shape.P0, shape.P1, shape.Radius + radius, origin, direction, maxDistance, out distance, out normal);
            default:
                return RoundedBox(shape, radius, origin, direction, maxDistance, out distance, out normal);
        }
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the ray and takes the nearer root. With the centre 5 ahead and r
    /// = 1, c = 24, b = -5 and disc = 1, so t = 4.
    /// </summary>
    public static bool Sphere(Vector3 center, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = o - center;
        float c = m.LengthSquared() - r * r;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, d);
        // The start is outside by now, so a ray heading away from the centre cannot meet the
        // sphere.
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(o + d * t - center);
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if ((Geometry.ClosestOnSegment(a, b, o) - o).LengthSquared() <= r * r) return false;
        var ab = b - a;
        float len = ab.Length();
        bool found = false;
        float best = maxDistance;
        if (len > 1e-6f)
        {
            var axis = ab / len;
            var ao = o - a;
            // Removing the parts along the axis leaves a flat ray-against-circle problem, whose
            // quadratic gives the hit on an endless tube.
            var dp = d - axis * Vector3.Dot(d, axis);
            var op = ao - axis * Vector3.Dot(ao, axis);
            float qa = dp.LengthSquared();
            // A cast running along the axis can only meet a round end first, so the tube is left
            // out.
            if (qa > 1e-12f)
            {
                float qb = 2f * Vector3.Dot(dp, op);
                float qc = op.LengthSquared() - r * r;
                float disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    if (t >= 0f && t <= best)
                    {
                        float s = Vector3.Dot(ao + d * t, axis);
                        // Beyond either end of the segment the tube does not exist, and the end
                        // spheres answer instead.
                        if (s >= 0f && s <= len)
                        {
                            best = t;
                            found = true;
                            normal = Vector3.Normalize(o + d * t - (a + axis * s));
                        }
                    }
                }
            }
        }
        // The best hit so far is the limit for each end sphere, so an end can only shorten the
        // result; testing found still lets in a hit at exactly maxDistance.
        if (Sphere(a, r, o, d, best, out float ta, out var na) && (!found || ta < best)) { best = ta; normal = na; found = true; }
        if (Sphere(b, r, o, d, best, out float tb, out var nb) && (!found || tb < best)) { best = tb; normal = nb; found = true; }
        distance = best;
        return found;
    }

    private static bool RoundedBox(in WorldShape box, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var lo = box.ToLocal(o);
        var ld = box.DirectionToLocal(d);
        var h = box.HalfExtents;
        var inside = new Vector3(Math.Clamp(lo.X, -h.X, h.X), Math.Clamp(lo.Y, -h.Y, h.Y), Math.Clamp(lo.Z, -h.Z, h.Z));
        if ((inside - lo).LengthSquared() <= r * r) return false;

        var e = h + new Vector3(r);
        float tMin = 0f, tMax = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oc = lo[axis], dc = ld[axis], ec = e[axis];
            if (MathF.Abs(dc) < 1e-12f)
            {
                if (oc < -ec || oc > ec) return false;
                continue;
            }
            float inv = 1f / dc;
            // Each axis narrows the span of t spent inside the grown box. With h.X = 1, r = 0.5, a
            // start at -5 and direction +1, t0 = 3.5 and t1 = 6.5.
            float t0 = (-ec - oc) * inv, t1 = (ec - oc) * inv;
            float sign = -1f;
            // Moving towards minus enters by the plus face, so the two times swap and the normal's
            // sign turns positive.
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1f; }
            if (t0 > tMin) { tMin = t0; enterAxis = axis; enterSign = sign; }
            if (t1 < tMax) tMax = t1;
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0) return false;
        var p = lo + ld * tMin;
        // One coordinate beyond the real half extents means entry over a flat face, where the
        // grown box is exact; two or three mean an edge or a corner.
        int outside = 0;
        if (MathF.Abs(p.X) > h.X + 1e-5f) outside++;
        if (MathF.Abs(p.Y) > h.Y + 1e-5f) outside++;
        if (MathF.Abs(p.Z) > h.Z + 1e-5f) outside++;
        if (r <= 0f || outside <= 1)
        {
            var n = Vector3.Zero;
            n[enterAxis] = enterSign;
            distance = tMin;
            normal = box.DirectionToWorld(n);
            return true;
        }
        // Near an edge or corner the expanded box is too big: the true surface there is a capsule round the edge.
        bool found = false;
        float best = maxDistance;
        Vector3 bestNormal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int su = -1; su <= 1; su += 2)
                for (int sv = -1; sv <= 1; sv += 2)
                {
                    var a = Vector3.Zero;
                    a[u] = su * h[u];
                    a[v] = sv * h[v];
                    var b = a;
                    a[axis] = -h[axis];
                    b[axis] = h[axis];
                    if (Capsule(a, b, r, lo, ld, best, out float t, out var n) && (!found || t < best))
                    {
                        best = t;
                        bestNormal = n;
                        found = true;
                    }
                }
        }
        // Crossing the grown box is not enough: with h = 1 and r = 0.5, a cast along X at y = z =
        // 1.4 passes about 0.57 from the edge and misses.
        if (!found) return false;
        distance = best;
        normal = box.DirectionToWorld(bestNormal);
        return true;
    }
}
