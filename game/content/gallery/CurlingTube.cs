using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;

namespace Krovex.Content.Gallery;

/// <summary>A tapering tube that curls and uncurls like a tentacle: a run-time mesh rebuilt every frame
/// into the same arrays.</summary>
internal sealed class CurlingTube : Component
{
    private const int Rings = 14, Sides = 8;
    private const float SegmentLength = 0.17f, BaseRadius = 0.2f;
    private readonly TubeMesh _tube = new("Curling Tube", Rings, Sides, false);

    public Mesh Mesh => _tube.Mesh;

    protected override void OnCreated() => Rebuild();

    protected override void OnFrame() => Rebuild();

    private void Rebuild()
    {
        float curl = 1.4f + 1.1f * MathF.Sin(Time.Now * 1.3f);
        var centre = Vector3.Zero;
        float bend = 0f;
        for (int r = 0; r < Rings; r++)
        {
            float t = r / (float)(Rings - 1);
            // The centre line rises and bends over in the XY plane; each ring lies across it.
            var along = new Vector3(MathF.Sin(bend), MathF.Cos(bend), 0f);
            var across = new Vector3(MathF.Cos(bend), -MathF.Sin(bend), 0f);
            _tube.SetRing(r, centre, across, Vector3.UnitZ, BaseRadius * (1f - 0.8f * t));
            centre += along * SegmentLength;
            bend += curl * SegmentLength * (0.4f + 1.6f * t);
        }
        _tube.Apply();
    }
}
