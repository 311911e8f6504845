/*
 * Measures how far apart two shapes are, or how deeply they overlap, and which way to push them
 * apart. Separation sorts each pair into one of three cases: two round shapes compare their core
 * segments, a round shape and a box compare a point with the box, and two boxes are tested along
 * separating axes. Overlap answers only yes or no and takes shorter ways when no box is involved.
 * FallbackNormal supplies a unit direction wherever the geometry gives none.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Distance between two shapes. The normal points from b towards a: moving a along it by the
/// penetration depth separates them. A negative separation is a penetration depth.</summary>
internal static class ShapeContact
{
    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        bool aBox = a.Kind == ShapeKind.Box, bBox = b.Kind == ShapeKind.Box;
        if (!aBox && !bBox) return RoundRound(a, b, out normal, out point);
        if (!aBox) return RoundBox(a, b, out normal, out point);
        if (!bBox)
        {
            // RoundBox always gives a normal from the box to the round shape. Here the box is a,
            // so the normal is turned round to point from b to a.
            float sep = RoundBox(b, a, out normal, out point);
            normal = -normal;
            return sep;
        }
        return BoxBox(a, b, out normal, out point);
    }

    /// <summary>Whether the shapes overlap (a negative separation), without working out how.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // The comparison is strict here and below, so shapes that only touch do not overlap.
        if (a.Kind == ShapeKind.Box || b.Kind == ShapeKind.Box) return Separation(a, b, out _, out _) < 0f;
        float reach = a.Radius + b.Radius;
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere) return Vector3.DistanceSquared(a.Center, b.Center) < reach * reach;
        Geometry.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        return Vector3.DistanceSquared(pa, pb) < reach * reach;
    }

    /// <summary>
    /// Spheres are read through P0 and P1 like capsules, so those must be set for them too. Two
    /// radii of 1 with cores 1.5 apart give -0.5.
    /// </summary>
    private static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        Geometry.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        var d = pa - pb;
        float dist = d.Length();
        // Cores that cross or coincide have no direction between them, so the line between the
        // centres stands in.
        normal = dist > 1e-6f ? d / dist : FallbackNormal(a.Center - b.Center);
        point = pa - normal * a.Radius;
        return dist - a.Radius - b.Radius;
    }

    private static float RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        // A capsule is reduced to the one point of its segment nearest the box and then treated as
        // a sphere there.
        var c = round.Kind == ShapeKind.Sphere ? round.Center : Geometry.SegmentPointNearestBox(box, round.P0, round.P1);
        var q = Geometry.ClosestOnBox(box, c);
        var d = c - q;
        float dist = d.Length();
        if (dist > 1e-6f)
        {
            normal = d / dist;
            point = q;
            return dist - round.Radius;
        }
        // Centre inside the box: leave through the nearest face.
        var local = box.ToLocal(c);
        var h = box.HalfExtents;
        // Distance from the centre to the nearer face on each axis; the smallest is the way out,
        // and ties go to X, then Y.
        float dx = h.X - MathF.Abs(local.X), dy = h.Y - MathF.Abs(local.Y), dz = h.Z - MathF.Abs(local.Z);
        float depth;
        if (dx <= dy && dx <= dz) { normal = box.AxisX * (local.X >= 0 ? 1f : -1f); depth = dx; }
        else if (dy <= dz) { normal = box.AxisY * (local.Y >= 0 ? 1f : -1f); depth = dy; }
        else { normal = box.AxisZ * (local.Z >= 0 ? 1f : -1f); depth = dz; }
        point = c + normal * depth;
        // The push must bring the centre to the face and then clear the radius: a depth of 0.3 and
        // a radius of 0.5 give -0.8.
        return -depth - round.Radius;
    }

    /// <summary>
    /// Tries 15 axes: three face normals of each box and nine cross products of their edges. One
    /// axis with a gap proves the boxes apart; otherwise the axis of least overlap gives the push.
    /// </summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var t = b.Center - a.Center;
        float bestOverlap = float.MaxValue, bestGap = float.MinValue;
        var bestAxis = Vector3.UnitY;
        bool separated = false;
        for (int i = 0; i < 15; i++)
        {
            var axis = Axis(a, b, i);
            float len2 = axis.LengthSquared();
            // Parallel edges have a cross product near zero, which cannot be normalised and adds
            // nothing to the face normals.
            if (len2 < 1e-8f) continue;
            if (i >= 6) axis /= MathF.Sqrt(len2);
            float ra = Project(a, axis), rb = Project(b, axis);
            float dist = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < 0f)
            {
                separated = true;
                // The search goes on after the first gap because the widest one is reported.
                if (-overlap > bestGap) bestGap = -overlap;
                continue;
            }
            // Edge axes only win by a margin: face normals give steadier push-out.
            float weighted = i >= 6 ? overlap * 1.05f + 1e-4f : overlap;
            // An edge overlap of 0.100 counts as 0.1051, so a face overlap of 0.105 still wins.
            if (weighted < bestOverlap)
            {
                bestOverlap = weighted;
                // t runs from a to b, so an axis that agrees with it is flipped to make the normal
                // point towards a.
                bestAxis = dist > 0f ? -axis : axis;
            }
        }
        var onB = Geometry.ClosestOnBox(b, a.Center);
        var onA = Geometry.ClosestOnBox(a, onB);
        point = (onA + onB) * 0.5f;
        if (separated)
        {
            var d = a.Center - b.Center;
            normal = FallbackNormal(d);
            return bestGap;
        }
        normal = bestAxis;
        // Undo the bias on the reported depth.
        return -RecomputeOverlap(a, b, bestAxis, t);
    }

    private static float RecomputeOverlap(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 t) =>
        Project(a, axis) + Project(b, axis) - MathF.Abs(Vector3.Dot(t, axis));

    /// <summary>
    /// From 6 on, the index encodes a pair of edges: 10 gives (10 - 6) / 3 = 1 and (10 - 6) % 3 =
    /// 1, the Y axes of both.
    /// </summary>
    private static Vector3 Axis(in WorldShape a, in WorldShape b, int i) => i switch
    {
        0 => a.AxisX, 1 => a.AxisY, 2 => a.AxisZ,
        3 => b.AxisX, 4 => b.AxisY, 5 => b.AxisZ,
        _ => Vector3.Cross(AxisOf(a, (i - 6) / 3), AxisOf(b, (i - 6) % 3)),
    };

    private static Vector3 AxisOf(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    /// <summary>
    /// Half the length of the box's shadow on a unit axis; the overlap test adds two of these and
    /// subtracts the distance between centres.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    private static Vector3 FallbackNormal(Vector3 d)
    {
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector3.UnitY;
    }
}
