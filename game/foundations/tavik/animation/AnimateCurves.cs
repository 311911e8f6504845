using System.Numerics;
using Engine.Animation;

namespace Tavik.Animation;

/// <summary>One animated channel: a curve per axis, each used only when its flag is set. Curves are drawn over 0..1.</summary>
public struct AnimateCurves
{
    public bool useX;
    public Curve? curveX;
    public bool useY;
    public Curve? curveY;
    public bool useZ;
    public Curve? curveZ;

    /// <summary>Used axes take their curve's value; the others keep <paramref name="unused"/>'s.</summary>
    public readonly Vector3 Evaluate(float t, Vector3 unused)
    {
        if (useX && curveX is not null) unused.X = curveX.Evaluate(t);
        if (useY && curveY is not null) unused.Y = curveY.Evaluate(t);
        if (useZ && curveZ is not null) unused.Z = curveZ.Evaluate(t);
        return unused;
    }
}
