using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell.Character;

/// <summary>The sagging line from the brain to one member: a cubic curve whose middle lifts less the more it is
/// stretched towards its length.</summary>
public class ControlLine : Component
{
    public LineRenderer? _lineRenderer;
    public int _lineSegments = 10;

    /// <summary>How high the line's middle control points sit above its ends.</summary>
    public static float Lift(Vector3 start, Vector3 end, float length) =>
        length <= 0f ? 0f : Num.Lerp(0.5f * length, 0f, Num.Clamp01(Vector3.Distance(start, end) / length));

    /// <summary>Room for the curve's points now, while the level loads.</summary>
    public void ReservePoints() => _lineRenderer?.ReservePositions(Math.Max(1, _lineSegments) + 1);

    public void DrawLine(Vector3 start, Vector3 end, float length)
    {
        if (_lineRenderer is null) return;
        float lift = Lift(start, end, length);
        var up = new Vector3(0f, lift, 0f);
        Vector3 c1 = start + up, c2 = end + up;
        int segments = Math.Max(1, _lineSegments);
        _lineRenderer.PositionCount = segments + 1;
        for (int k = 0; k <= segments; k++)
        {
            float t = (float)k / segments, u = 1f - t;
            var p = u * u * u * start + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * end;
            _lineRenderer.SetPosition(k, p);
        }
    }
}
