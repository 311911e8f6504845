using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Stays at a fixed world offset from the follow target.</summary>
public sealed class FollowBody : CameraBody
{
    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -10f);

    internal override Vector3 Wanted(VirtualCamera camera, Transform follow) => follow.Position + FollowOffset;
}
