using System.Numerics;
using Engine.Rendering;

namespace Krovex.Content.Figures;

/// <summary>A run-time tube mesh: rings of vertices around a centre line, optionally closed by a tip point,
/// rebuilt in place into the same arrays so a frame's rebuild allocates nothing.</summary>
public sealed class TubeMesh
{
    private readonly Vector3[] _vertices;
    private readonly int[] _triangles;
    // The ring's unit circle, the same for every ring, so a rebuild costs no sin or cos per vertex.
    private readonly float[] _cos, _sin;

    public int Rings { get; }
    public int Sides { get; }
    public bool HasTip { get; }
    public Mesh Mesh { get; }

    public TubeMesh(string name, int rings, int sides, bool tip)
    {
        Rings = rings;
        Sides = sides;
        HasTip = tip;
        _cos = new float[sides];
        _sin = new float[sides];
        for (int s = 0; s < sides; s++)
        {
            float a = s * MathF.Tau / sides;
            _cos[s] = MathF.Cos(a);
            _sin[s] = MathF.Sin(a);
        }
        _vertices = new Vector3[rings * sides + (tip ? 1 : 0)];
        _triangles = new int[(rings - 1) * sides * 6 + (tip ? sides * 3 : 0)];
        int t = 0;
        for (int r = 0; r < rings - 1; r++)
            for (int s = 0; s < sides; s++)
            {
                int a = r * sides + s, b = r * sides + (s + 1) % sides, c = a + sides, d = b + sides;
                // Clockwise seen from outside, so the normals point out of the tube.
                _triangles[t++] = a; _triangles[t++] = c; _triangles[t++] = b;
                _triangles[t++] = b; _triangles[t++] = c; _triangles[t++] = d;
            }
        if (tip)
        {
            int cap = rings * sides, last = (rings - 1) * sides;
            for (int s = 0; s < sides; s++)
            {
                _triangles[t++] = last + s; _triangles[t++] = cap; _triangles[t++] = last + (s + 1) % sides;
            }
        }
        Mesh = new Mesh { Name = name };
        Mesh.Set(_vertices, _vertices.Length, _triangles, _triangles.Length);
    }

    /// <summary>Places one ring: its vertices go round the centre in the plane of the two unit directions.</summary>
    public void SetRing(int ring, Vector3 centre, Vector3 across, Vector3 up, float radius)
    {
        int start = ring * Sides;
        for (int s = 0; s < Sides; s++)
            _vertices[start + s] = centre + (across * _cos[s] + up * _sin[s]) * radius;
    }

    public void SetTip(Vector3 point)
    {
        if (HasTip) _vertices[Rings * Sides] = point;
    }

    /// <summary>Hands the placed rings to the mesh.</summary>
    public void Apply()
    {
        Mesh.SetVertices(_vertices, _vertices.Length);
        Mesh.RecalculateNormals();
    }
}
