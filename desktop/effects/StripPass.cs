/*
 * Collects line and trail segments into one batch, then draws it once both loops are done. Lines
 * take width and colour by the fraction of segments passed, trails by the age of each point. Both
 * hand the two ends to Segment, which widens them sideways to the eye and adds a quad. Depth
 * writes are off only around the batch draw, and an empty batch returns before that state is
 * touched.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Effects;

/// <summary>Lines and trails as flat strips turned to face the camera, one quad per segment, colour and width
/// varying along the strip; all of them in one quad batch.</summary>
internal sealed class StripPass : IWorldDrawPass, IDisposable
{
    private readonly QuadBatch _batch = new();

    public int Order => 110;

    public void Draw(Camera camera, DrawContext context)
    {
        var eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        _batch.Begin();

        var lines = LineRenderer.Active;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line is null || line.PositionCount < 2 || !line.IsActiveAndEnabled || (mask & (1 << line.Layer)) == 0) continue;
            var tint = line.GetMaterialAt(0)?.Color ?? Engine.Core.Color.White;
            int n = line.PositionCount;
            // A loop has one more segment, which the modulo below closes: 4 points give 4
            // segments, the last from point 3 to point 0 with t from 0.75 to 1.
            int segments = line.Loop ? n : n - 1;
            for (int s = 0; s < segments; s++)
            {
                float t0 = s / (float)segments, t1 = (s + 1) / (float)segments;
                Segment(eye, line.GetWorldPosition(s), line.GetWorldPosition((s + 1) % n),
                    line.WidthAt(t0), line.WidthAt(t1), line.ColorAt(t0) * tint, line.ColorAt(t1) * tint);
            }
        }

        var trails = TrailRenderer.Active;
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail is null || trail.PointCount == 0 || !trail.IsActiveAndEnabled || (mask & (1 << trail.Layer)) == 0) continue;
            var tint = trail.GetMaterialAt(0)?.Color ?? Engine.Core.Color.White;
            // From the head (age 0) back along the dropped points to the oldest.
            var previous = trail.HeadPosition;
            float previousAge = 0f;
            for (int k = trail.PointCount - 1; k >= 0; k--)
            {
                var point = trail.GetPoint(k);
                float age = trail.GetPointAge(k);
                // A gap of 0.0001 units or less (1e-8 squared) adds no quad, but the walk still
                // moves on to that point and its age.
                if (Vector3.DistanceSquared(point, previous) > 1e-8f)
                    Segment(eye, previous, point, trail.WidthAt(previousAge), trail.WidthAt(age),
                        trail.ColorAt(previousAge) * tint, trail.ColorAt(age) * tint);
                previous = point;
                previousAge = age;
            }
        }

        if (_batch.Count == 0) return;
        Rlgl.DisableDepthMask();
        EffectDrawStats.Add(_batch.Draw(null), _batch.Count);
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _batch.Dispose();

    private void Segment(Vector3 eye, Vector3 a, Vector3 b, float widthA, float widthB, Engine.Core.Color colorA, Engine.Core.Color colorB)
    {
        var along = b - a;
        // Perpendicular to the segment and to the view from its midpoint, so the strip turns its
        // full width to the camera.
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        // The cross product vanishes when the segment has no length or points straight at the eye,
        // and normalising it would give NaN corners.
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        var sa = side * (widthA * 0.5f);
        var sb = side * (widthB * 0.5f);
        // Corners go round the quad: the first and fourth lie at a and share colorA, the middle
        // two at b.
        _batch.Add(a - sa, b - sb, b + sb, a + sa, colorA.ToRaylib(), colorB.ToRaylib());
    }
}
