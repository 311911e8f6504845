/*
 * Re-aims a two-point line from the object's position each frame, working from the clock alone, so
 * Line must be assigned before the first frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>A two-point laser from its object sweeping left and right, its width flickering.</summary>
internal sealed class LaserSweep : Component
{
    public LineRenderer Line = null!;
    public float Length = 3f;
    public float Arc = 35f;

    protected override void OnFrame()
    {
        // Swings between -Arc and +Arc degrees, one full cycle in about 4.8 seconds (2π / 1.3).
        float yaw = MathF.Sin(Time.Now * 1.3f) * Arc;
        var dir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yaw, 0f));
        var start = Transform.Position;
        Line.SetPosition(0, start);
        Line.SetPosition(1, start + dir * Length);
        // Stays between 0.65 and 1.35, never reaching zero.
        Line.WidthMultiplier = 1f + 0.35f * MathF.Sin(Time.Now * 37f);
    }
}
