using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A ribbon left behind a moving object: a point is dropped each time it has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> seconds fall off the tail.
/// Points live in a fixed ring of <see cref="MaxPoints"/>. Enabling a trail clears it, so a reused
/// projectile never draws a streak from where it was parked.</summary>
public sealed class TrailRenderer : Renderer
{
    private static readonly StepList<TrailRenderer> _active = new();
    private Vector3[] _points = new Vector3[64];
    private float[] _born = new float[64];
    private int _first;
    private int _count;
    private float _clock;

    static TrailRenderer()
    {
        EngineLoop.OnReset(_active.Clear);
        EffectsSystem.Install();
    }

    public static ActiveView<TrailRenderer> Active => new(_active);

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>False stops dropping points; the tail still shortens.</summary>
    public bool Emitting { get; set; } = true;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Curve? WidthCurve { get; set; }
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    public Gradient? ColorGradient { get; set; }
    public bool UseUnscaledTime { get; set; }

    public int MaxPoints
    {
        get => _points.Length;
        set
        {
            int n = Math.Max(2, value);
            _points = new Vector3[n];
            _born = new float[n];
            _first = _count = 0;
        }
    }

    /// <summary>Dropped points, oldest first; the head (the object itself) is not among them.</summary>
    public int PointCount => _count;
    public Vector3 GetPoint(int index) => _points[(_first + index) % _points.Length];
    /// <summary>Age of point i as a fraction of <see cref="Time"/>: 1 at the tail's end.</summary>
    public float GetPointAge(int index) => Time <= 0f ? 1f : Num.Clamp01((_clock - _born[(_first + index) % _born.Length]) / Time);
    public Vector3 HeadPosition => Transform.Position;

    /// <summary>Width at a fraction 0..1 from the head (0) to the tail (1).</summary>
    public float WidthAt(float t) => (WidthCurve is { } c ? c.Evaluate(t) : Num.Lerp(StartWidth, EndWidth, t)) * WidthMultiplier;
    public Color ColorAt(float t) => ColorGradient is { } g ? g.Evaluate(t) : Color.Lerp(StartColor, EndColor, t);

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected internal override void OnEnabled()
    {
        Clear();
        _active.Add(this);
    }

    protected internal override void OnDisabled() => _active.Remove(this);

    internal static void StepAll(float scaledDelta, float unscaledDelta)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t is null || t.IsDestroyed) continue;
            t.Advance(t.UseUnscaledTime ? unscaledDelta : scaledDelta);
        }
        _active.Compact();
    }

    internal void Advance(float dt)
    {
        if (dt > 0f && float.IsFinite(dt)) _clock += dt;
        while (_count > 0 && _clock - _born[_first] > Time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var head = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(GetPoint(_count - 1), head) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        int slot = (_first + _count) % _points.Length;
        _points[slot] = head;
        _born[slot] = _clock;
        _count++;
    }

    /// <summary>Copies the enabled trails into a list.</summary>
    public static void GetActive(List<TrailRenderer> result) => _active.CopyTo(result);
}
