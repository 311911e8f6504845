using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;

namespace Krovex.Content.Hero;

/// <summary>Draws a tail as a smooth tapered tube: a curve through the chain's points, rings carried along it
/// without twisting, rebuilt every frame into the same arrays. A tube without a tail takes the one above it,
/// so a tentacle look made elsewhere draws along the tentacle it is put on.</summary>
public sealed class TentacleTube : Component, IDrawsAhead
{
    private const int Rings = 26, Sides = 9;
    public TailAnimator? Tail;
    public float BaseRadius = 0.25f;
    public float TipRadius = 0.065f;
    private TubeMesh _tube = new("Tentacle Tube", Rings, Sides, true);
    private readonly Vector3[] _centres = new Vector3[Rings];
    private Vector3[] _points = Array.Empty<Vector3>();
    private readonly Action _rebuild;

    public TentacleTube() => _rebuild = Rebuild;

    public Mesh Mesh => _tube.Mesh;

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Mesh = Mesh;
    }

    // Only drawing reads the tube, so it is made when the mesh is read: a run with no window never builds it.
    protected override void OnLateFrame() => _tube.Mesh.RebuildOnRead(_rebuild);

    /// <summary>Builds the tube once, so its arrays exist before a spare set is first drawn.</summary>
    public void MakeDrawingAhead() => Rebuild();

    /// <summary>The two tubes trade meshes: the window keeps drawing the mesh it knows, now along this tail.</summary>
    public void TakeDrawingFrom(IDrawsAhead replaced)
    {
        if (replaced is not TentacleTube old || ReferenceEquals(old, this)) return;
        (_tube, old._tube) = (old._tube, _tube);
        // A renderer not yet given its tube gets it when its tube is first set up.
        if (SceneObject.GetComponent<MeshRenderer>() is { Mesh: not null } mine) mine.Mesh = Mesh;
        if (old.SceneObject.GetComponent<MeshRenderer>() is { Mesh: not null } theirs) theirs.Mesh = old.Mesh;
        _tube.Mesh.RebuildOnRead(_rebuild);
    }

    public void Rebuild()
    {
        var tail = Tail ??= SceneObject.GetComponentInParent<TailAnimator>();
        if (tail is null) return;
        var chain = tail.Chain;
        int n = chain.PointCount;
        if (_points.Length != n) _points = new Vector3[n];
        for (int i = 0; i < n; i++) _points[i] = Transform.InverseTransformPoint(chain.GetPoint(i));
        for (int r = 0; r < Rings; r++) _centres[r] = Sample(r / (float)(Rings - 1));
        var tangent = Direction(0);
        var normal = Vec.Perpendicular(tangent);
        for (int r = 0; r < Rings; r++)
        {
            var next = Direction(r);
            // Carry the ring's frame along the curve, turning it only as much as the curve turns.
            normal = Vector3.Normalize(normal - next * Vector3.Dot(normal, next) + next * 1e-6f);
            if (!float.IsFinite(normal.X)) normal = Vec.Perpendicular(next);
            var binormal = Vector3.Cross(next, normal);
            float u = r / (float)(Rings - 1);
            float radius = BaseRadius + (TipRadius - BaseRadius) * MathF.Pow(u, 0.8f);
            _tube.SetRing(r, _centres[r], normal, binormal, radius);
            tangent = next;
        }
        _tube.SetTip(_centres[Rings - 1] + tangent * TipRadius);
        _tube.Apply();
    }

    private Vector3 Direction(int ring)
    {
        int a = Math.Max(0, ring - 1), b = Math.Min(Rings - 1, ring + 1);
        var d = _centres[b] - _centres[a];
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>Catmull-Rom through the chain's points.</summary>
    private Vector3 Sample(float u)
    {
        int segments = _points.Length - 1;
        float f = u * segments;
        int i = Math.Min((int)f, segments - 1);
        float t = f - i;
        var p0 = _points[Math.Max(i - 1, 0)];
        var p1 = _points[i];
        var p2 = _points[i + 1];
        var p3 = _points[Math.Min(i + 2, segments)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
