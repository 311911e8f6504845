using System.Numerics;

namespace Engine.Tweening;

/// <summary>A Catmull-Rom curve through a list of points, sampled so it can be walked at an even speed.
/// Kept by a pooled tween and rebuilt in place, so reuse allocates nothing once the lists have grown.</summary>
internal sealed class CatmullRomPath
{
    private readonly List<Vector3> _waypoints = new();
    private readonly List<Vector3> _points = new();
    private readonly List<Vector3> _samples = new();
    private readonly List<float> _distances = new();

    public float Length { get; private set; }
    public int WaypointCount => _waypoints.Count;

    public void SetWaypoints(IReadOnlyList<Vector3> waypoints)
    {
        _waypoints.Clear();
        for (int i = 0; i < waypoints.Count; i++) _waypoints.Add(waypoints[i]);
    }

    public void Clear()
    {
        _waypoints.Clear();
        _points.Clear();
        _samples.Clear();
        _distances.Clear();
        Length = 0f;
    }

    /// <summary>The curve from start through every waypoint, with <paramref name="resolution"/> samples a segment.</summary>
    public void Build(Vector3 start, int resolution)
    {
        if (resolution < 1) resolution = 1;
        _points.Clear();
        _points.Add(start);
        for (int i = 0; i < _waypoints.Count; i++) _points.Add(_waypoints[i]);
        _samples.Clear();
        _distances.Clear();
        _samples.Add(start);
        _distances.Add(0f);
        float length = 0f;
        for (int segment = 0; segment < _points.Count - 1; segment++)
        {
            for (int step = 1; step <= resolution; step++)
            {
                var point = step == resolution ? _points[segment + 1] : Point(segment, step / (float)resolution);
                length += Vector3.Distance(_samples[^1], point);
                _samples.Add(point);
                _distances.Add(length);
            }
        }
        Length = length;
    }

    /// <summary>Where a share 0..1 of the length along the curve lies.</summary>
    public Vector3 Evaluate(float share)
    {
        if (_samples.Count == 0) return Vector3.Zero;
        if (Length <= 0f || share <= 0f) return _samples[0];
        if (share >= 1f) return _samples[^1];
        float distance = share * Length;
        int low = 0, high = _distances.Count - 1;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (_distances[mid] < distance) low = mid + 1;
            else high = mid;
        }
        if (low == 0) return _samples[0];
        float from = _distances[low - 1];
        float span = _distances[low] - from;
        float t = span <= 0f ? 0f : (distance - from) / span;
        return Vector3.Lerp(_samples[low - 1], _samples[low], t);
    }

    public Vector3 End => _points.Count == 0 ? Vector3.Zero : _points[^1];

    private Vector3 Point(int segment, float t)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        // Past either end, a mirrored point keeps the tangent along the first or last segment.
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < _points.Count ? _points[segment + 2] : 2f * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
