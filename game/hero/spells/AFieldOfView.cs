/*
 * Builds a view cone in stages. OnStart makes the mesh and starts the search countdown, which
 * OnFrame ticks to call FindVisibleTargets. After movement, OnLateFrame runs DrawFieldOfView,
 * which sends ViewCast rays from the left edge to the right, lets FindEdge narrow down each jump
 * and collects world points in _points. BuildMesh then turns these into a local-space triangle
 * fan, which relies on their rising angle order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>A flat fan in front of its object, cut short where obstacles block the view, rebuilt as a mesh
/// each frame after all movement from rays cast across it, with each jump between obstacles refined; and a
/// periodic search hook. The buffers only grow, so a rebuild allocates nothing.</summary>
public abstract class AFieldOfView : Component
{
    public const string MeshName = "View Mesh";

    public float _delay = 0.2f;
    public float _viewRadius;
    public float _viewAngle;
    public int _targetMask;
    public int _obstacleMask;
    /// <summary>
    /// Steps per degree: 0.1 over a 60 degree cone gives 6 steps and so 7 rays, as both edges are
    /// cast.
    /// </summary>
    public float _meshResolution;
    public int _edgeResolveIterations;
    public float _edgeDstThreshold;
    public float _maskCutawayDst = 0.1f;
    public MeshRenderer? _meshRenderer;
    /// <summary>Holds the cone mesh; our renderers take the mesh directly.</summary>
    public MeshRenderer? _viewMeshFilter;
    public Mesh? _viewMesh;
    public bool _single;
    public bool _noDraw;

    private Vector3[] _points = new Vector3[16];
    private int _pointCount;
    /// <summary>
    /// One longer than _points, since vertex 0 is the tip of the cone: 16 points need 17 vertices
    /// and 45 indices.
    /// </summary>
    private Vector3[] _vertices = new Vector3[17];
    private int[] _triangles = new int[48];
    private Vector2[] _uvs = new Vector2[17];
    private float _searchLeft = Countdown.Idle;
    private bool _searching;

    public float ViewRadius => _viewRadius;
    public MeshRenderer? MeshRenderer => _meshRenderer;
    public int StepCount => StepsOf(_viewAngle, _meshResolution);
    public int PointCount => _pointCount;
    /// <summary>
    /// World space, valid for i below PointCount; slots past it may hold points of an earlier,
    /// longer rebuild.
    /// </summary>
    public Vector3 Point(int i) => _points[i];

    protected override void OnStart()
    {
        _viewMesh = new Mesh { Name = MeshName };
        if (_viewMeshFilter is not null) _viewMeshFilter.Mesh = _viewMesh;
        StartSearch();
        // Hides the renderer alone; the points and the mesh are still rebuilt unless _single is
        // set.
        if (_noDraw && _meshRenderer is not null) _meshRenderer.Enabled = false;
    }

    /// <summary>Starts the periodic search; calling it again does not start a second one.</summary>
    protected void StartSearch()
    {
        // A subclass may start the search before OnStart does; without this guard the later call
        // would set the wait back to a full _delay.
        if (_searching) return;
        _searching = true;
        _searchLeft = _delay;
    }

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _searchLeft, Time.Delta)) return;
        FindVisibleTargets();
        _searchLeft = MathF.Max(_delay, 0f);
    }

    protected override void OnLateFrame()
    {
        // With _single set, the cone changes only when something calls DrawFieldOfView itself.
        if (!_single) DrawFieldOfView();
    }

    public virtual void FindVisibleTargets() { }

    /// <summary>Rounded to the nearest integer, halves to the even neighbour.</summary>
    public static int StepsOf(float angle, float resolution) => (int)MathF.Round(angle * resolution, MidpointRounding.ToEven);

    /// <summary>A cone with no step draws nothing: it has no step angle to cast with.</summary>
    public void DrawFieldOfView()
    {
        _pointCount = 0;
        int stepCount = StepCount;
        if (stepCount <= 0 || _viewMesh is null)
        {
            // Without this the last cone would stay on screen after the angle or resolution
            // dropped to zero.
            _viewMesh?.Clear();
            return;
        }
        float stepAngle = _viewAngle / stepCount;
        float yaw = Transform.EulerAngles.Y;
        var previous = default(ViewCastInfo);
        // The bound is inclusive, so the last ray lies on the right edge at plus half the angle.
        for (int i = 0; i <= stepCount; i++)
        {
            var cast = ViewCast(yaw - _viewAngle / 2f + stepAngle * i);
            if (i > 0)
            {
                // A miss counts as _viewRadius away. The gap matters where both rays hit, as it
                // tells two obstacles at different depths from one continuous wall; a hit next to
                // a miss is refined whatever the gap.
                bool exceeded = MathF.Abs(previous.Distance - cast.Distance) > _edgeDstThreshold;
                if (previous.Hit != cast.Hit || (previous.Hit && cast.Hit && exceeded))
                {
                    var edge = FindEdge(previous, cast);
                    // Zero is FindEdge's mark for a side on which no ray landed. A goes in before
                    // B, and both before the current ray's point, to keep the angles rising.
                    if (edge.PointA != Vector3.Zero) AddPoint(edge.PointA);
                    if (edge.PointB != Vector3.Zero) AddPoint(edge.PointB);
                }
            }
            AddPoint(cast.Point);
            previous = cast;
        }
        BuildMesh();
    }

    private void AddPoint(Vector3 point)
    {
        if (_pointCount == _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[_pointCount++] = point;
    }

    private void BuildMesh()
    {
        int n = _pointCount;
        int vertexCount = n + 1;
        int indexCount = Math.Max(n - 1, 0) * 3;
        if (_vertices.Length < vertexCount)
        {
            // The old contents need no copy, because each used slot is written again below. _uvs
            // grows along with _vertices, so one length check covers both.
            _vertices = new Vector3[vertexCount * 2];
            _uvs = new Vector2[vertexCount * 2];
        }
        if (_triangles.Length < indexCount) _triangles = new int[indexCount * 2];
        _vertices[0] = Vector3.Zero;
        _uvs[0] = new Vector2(0.5f, 0f);
        for (int k = 1; k <= n; k++)
        {
            // Mesh vertices are relative to this transform. The push along local Z lets the cone
            // reach a little way over the face of the obstacle that stopped it.
            _vertices[k] = Transform.InverseTransformPoint(_points[k - 1]) + Vector3.UnitZ * _maskCutawayDst;
            _uvs[k] = new Vector2((k - 1) / (float)n, 1f);
        }
        for (int k = 0; k < n - 1; k++)
        {
            // Neighbouring points share the tip: three points give the triangles 0,1,2 and 0,2,3.
            _triangles[k * 3] = 0;
            _triangles[k * 3 + 1] = k + 1;
            _triangles[k * 3 + 2] = k + 2;
        }
        var mesh = _viewMesh!;
        mesh.Clear();
        // The counts go along because the arrays are usually longer than the part in use.
        mesh.Set(_vertices, vertexCount, _triangles, indexCount, null, _uvs);
        mesh.RecalculateNormals();
    }

    /// <summary>
    /// A miss returns the point at full radius, so the outline closes there as it does on an
    /// obstacle.
    /// </summary>
    public ViewCastInfo ViewCast(float globalAngle)
    {
        var dir = DirFromAngle(globalAngle, true);
        var origin = Transform.Position;
        if (PhysicsWorld.Raycast(origin, dir, out var hit, _viewRadius, _obstacleMask, TriggerQuery.Ignore))
            return new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle);
        return new ViewCastInfo(false, origin + dir * _viewRadius, _viewRadius, globalAngle);
    }

    /// <summary>
    /// Halves the angle between two differing rays. A middle ray like the first moves the lower
    /// bound, any other the upper: between 10 and 20 degrees, a match at 15 leaves 15 to 20. Four
    /// rounds narrow the gap to a sixteenth. The comparison stays with the first ray's own
    /// distance, and with no rounds both points remain zero.
    /// </summary>
    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast)
    {
        float minAngle = minViewCast.Angelangle;
        float maxAngle = maxViewCast.Angelangle;
        var minPoint = Vector3.Zero;
        var maxPoint = Vector3.Zero;
        for (int i = 0; i < _edgeResolveIterations; i++)
        {
            float angle = (minAngle + maxAngle) / 2f;
            var cast = ViewCast(angle);
            bool exceeded = MathF.Abs(minViewCast.Distance - cast.Distance) > _edgeDstThreshold;
            if (cast.Hit == minViewCast.Hit && !exceeded)
            {
                minAngle = angle;
                minPoint = cast.Point;
            }
            else
            {
                maxAngle = angle;
                maxPoint = cast.Point;
            }
        }
        return new EdgeInfo(minPoint, maxPoint);
    }

    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal) angleInDegrees += Transform.EulerAngles.Y;
        float a = angleInDegrees * MathF.PI / 180f;
        // Angles run from +Z towards +X, matching yaw: 0 gives (0, 0, 1) and 90 gives (1, 0, 0).
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }
}
