using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>The transforms a procedural pose moves: the model body, an optional lid, optional limbs.
/// Rest poses are taken when the rig is made; poses are applied on top of them.</summary>
public sealed class PoseRig
{
    private readonly Transform[] _limbs;

    public PoseRig(Transform body, Transform? lid = null, params Transform[] limbs)
    {
        Body = body;
        Lid = lid;
        _limbs = limbs;
        BodyRest = new RestPose(body);
        LidRest = lid is null ? default : new RestPose(lid);
        LimbRest = new RestPose[limbs.Length];
        for (int i = 0; i < limbs.Length; i++) LimbRest[i] = new RestPose(limbs[i]);
    }

    public Transform Body { get; }
    public Transform? Lid { get; }
    public ReadOnlySpan<Transform> Limbs => _limbs;
    /// <summary>Scales every offset, for models larger or smaller than one unit.</summary>
    public float Amount { get; set; } = 1f;

    internal RestPose BodyRest { get; }
    internal RestPose LidRest { get; }
    internal RestPose[] LimbRest { get; }

    internal readonly struct RestPose
    {
        public RestPose(Transform t)
        {
            Position = t.LocalPosition;
            Rotation = t.LocalRotation;
            Scale = t.LocalScale;
        }

        public Vector3 Position { get; }
        public Quaternion Rotation { get; }
        public Vector3 Scale { get; }
    }
}
