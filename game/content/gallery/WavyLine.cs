using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>A control line of many segments from its object to a target, sagging and waving.</summary>
internal sealed class WavyLine : Component
{
    public LineRenderer Line = null!;
    public Transform Target = null!;

    protected override void OnFrame()
    {
        var from = Transform.Position;
        var to = Target.Position;
        int n = Line.PositionCount;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float sag = MathF.Sin(t * MathF.PI) * (0.6f + 0.25f * MathF.Sin(Time.Now * 3f + t * 6f));
            Line.SetPosition(i, Vector3.Lerp(from, to, t) + new Vector3(0f, sag, 0f));
        }
    }
}
