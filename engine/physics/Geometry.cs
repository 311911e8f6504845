/*
 * Finds nearest points on segments and boxes, and tells whether vectors and quaternions are free
 * of NaN and infinity. The segment helpers clamp a line parameter to 0..1 and treat a squared
 * length below 1e-12 as a single point before dividing by it. The search between a segment and a
 * box is built from the two simpler helpers, going back and forth between them. No state is kept,
 * so calls may come in any order.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest-point helpers shared by the contact and cast tests.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        // From (0,0,0) to (4,0,0) with p = (6,1,0), t is 24 / 16 = 1.5, cut to 1, so the end b
        // comes back.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between two segments (p on the first, q on the second).</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            onFirst = p1;
            onSecond = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Near-parallel segments leave denom too small to divide by, so s starts at 0 and
                // t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s is solved again against that end; the
                // old s would no longer give the nearest pair.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onFirst = p1 + d1 * s;
        onSecond = p2 + d2 * t;
    }

    /// <summary>Closest point of a box to p; inside the box p itself.</summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        // In the box's own axes the closest point is three separate clamps.
        var local = box.ToLocal(p);
        var h = box.HalfExtents;
        var clamped = new Vector3(Math.Clamp(local.X, -h.X, h.X), Math.Clamp(local.Y, -h.Y, h.Y), Math.Clamp(local.Z, -h.Z, h.Z));
        return box.ToWorld(clamped);
    }

    /// <summary>The point of a segment nearest to a box, found by alternating projections (exact for the
    /// usual cases, within a hair otherwise).</summary>
    public static Vector3 SegmentPointNearestBox(in WorldShape box, Vector3 a, Vector3 b)
    {
        var onSegment = ClosestOnSegment(a, b, box.Center);
        for (int i = 0; i < 4; i++)
        {
            var onBox = ClosestOnBox(box, onSegment);
            var next = ClosestOnSegment(a, b, onBox);
            // A point already inside the box projects to itself, so the first pass ends here.
            if ((next - onSegment).LengthSquared() < 1e-10f) return next;
            onSegment = next;
        }
        return onSegment;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
