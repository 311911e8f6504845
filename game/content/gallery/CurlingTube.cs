using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>A tapering tube that curls and uncurls like a tentacle: a run-time mesh rebuilt every frame
/// into the same arrays.</summary>
internal sealed class CurlingTube : Component
{
    private const int Rings = 14, Sides = 8;
    private const float SegmentLength = 0.17f, BaseRadius = 0.2f;
    private readonly Vector3[] _vertices = new Vector3[Rings * Sides];
    private readonly int[] _triangles = new int[(Rings - 1) * Sides * 6];

    public Mesh Mesh { get; } = new() { Name = "Curling Tube" };

    protected override void OnCreated()
    {
        int t = 0;
        for (int r = 0; r < Rings - 1; r++)
            for (int s = 0; s < Sides; s++)
            {
                int a = r * Sides + s, b = r * Sides + (s + 1) % Sides, c = a + Sides, d = b + Sides;
                // Clockwise seen from outside, so the normals point out of the tube.
                _triangles[t++] = a; _triangles[t++] = c; _triangles[t++] = b;
                _triangles[t++] = b; _triangles[t++] = c; _triangles[t++] = d;
            }
        Mesh.Set(_vertices, _vertices.Length, _triangles, _triangles.Length);
        Rebuild();
    }

    protected override void OnFrame() => Rebuild();

    private void Rebuild()
    {
        float curl = 1.4f + 1.1f * MathF.Sin(Time.Now * 1.3f);
        var centre = Vector3.Zero;
        float bend = 0f;
        for (int r = 0; r < Rings; r++)
        {
            float t = r / (float)(Rings - 1);
            // The centre line rises and bends over in the XY plane; each ring lies across it.
            var along = new Vector3(MathF.Sin(bend), MathF.Cos(bend), 0f);
            var across = new Vector3(MathF.Cos(bend), -MathF.Sin(bend), 0f);
            float radius = BaseRadius * (1f - 0.8f * t);
            for (int s = 0; s < Sides; s++)
            {
                float a = s * MathF.Tau / Sides;
                _vertices[r * Sides + s] = centre + (across * MathF.Cos(a) + Vector3.UnitZ * MathF.Sin(a)) * radius;
            }
            centre += along * SegmentLength;
            bend += curl * SegmentLength * (0.4f + 1.6f * t);
        }
        Mesh.SetVertices(_vertices, _vertices.Length);
        Mesh.RecalculateNormals();
    }
}
