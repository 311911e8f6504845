using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A strip through a list of points (lasers, webs, guide lines), in world space or the object's
/// own. Width comes from the width curve over 0..1 along the line, else from start to end width; colour
/// from the gradient, else from start to end colour. Points are kept in an array that only grows.</summary>
public sealed class LineRenderer : Renderer
{
    private static readonly StepList<LineRenderer> _active = new();
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    static LineRenderer()
    {
        EngineLoop.OnReset(_active.Clear);
        EffectsSystem.Install();
    }

    public static ActiveView<LineRenderer> Active => new(_active);

    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Curve? WidthCurve { get; set; }
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Gradient? ColorGradient { get; set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            _count = Math.Max(0, value);
            if (_count > _positions.Length) Array.Resize(ref _positions, Math.Max(_count, _positions.Length * 2));
        }
    }

    /// <summary>Room for this many points now, the points drawn left as they are, so a line made ahead draws
    /// its first curve without growing.</summary>
    public void ReservePositions(int count)
    {
        if (count > _positions.Length) Array.Resize(ref _positions, count);
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index >= 0 && index < _count) _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < _count ? _positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Point i in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>Width at a fraction 0..1 along the line.</summary>
    public float WidthAt(float t) => (WidthCurve is { } c ? c.Evaluate(t) : Num.Lerp(StartWidth, EndWidth, t)) * WidthMultiplier;

    /// <summary>Colour at a fraction 0..1 along the line.</summary>
    public Color ColorAt(float t) => ColorGradient is { } g ? g.Evaluate(t) : Color.Lerp(StartColor, EndColor, t);

    protected internal override void OnEnabled() => _active.Add(this);
    protected internal override void OnDisabled() => _active.Remove(this);

    /// <summary>Copies the enabled lines into a list.</summary>
    public static void GetActive(List<LineRenderer> result) => _active.CopyTo(result);

    internal static void Compact() => _active.Compact();
}
