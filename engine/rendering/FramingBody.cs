using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Keeps the target framed from <see cref="CameraDistance"/> units back along the camera's own view
/// direction (the camera keeps its angle), plus an offset in the camera's space.</summary>
public sealed class FramingBody : CameraBody
{
    public float CameraDistance { get; set; } = 10f;
    public Vector3 TrackedOffset { get; set; }

    internal override Vector3 Wanted(VirtualCamera camera, Transform follow)
    {
        var rot = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        return follow.Position + Vector3.Transform(TrackedOffset, rot) - forward * CameraDistance;
    }
}
