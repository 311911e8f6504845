using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Attaches a piece of a model part to the rig's bone named <see cref="BoneName"/>: each frame,
/// after the animators, the piece takes the bone's world pose times its own offset. The bone is looked
/// up in the bone list of the nearest <see cref="SkinnedMeshRenderer"/> above, again whenever that list
/// is reassigned; without one the piece stays where it is.</summary>
public sealed class SkinSlot : Component
{
    private static readonly StepList<SkinSlot> _active = new();
    private SkinnedMeshRenderer? _owner;
    private int _seenVersion = -1;

    static SkinSlot()
    {
        EngineLoop.OnReset(_active.Clear);
        EffectsSystem.Install();
    }

    public string BoneName { get; set; } = "";
    /// <summary>Pose of the piece in the bone's space.</summary>
    public Vector3 OffsetPosition { get; set; }
    public Quaternion OffsetRotation { get; set; } = Quaternion.Identity;
    public Transform? Bone { get; private set; }

    protected internal override void OnEnabled() => _active.Add(this);
    protected internal override void OnDisabled() => _active.Remove(this);

    internal static void StepAll()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s is null || s.IsDestroyed) continue;
            s.Follow();
        }
        _active.Compact();
    }

    internal void Follow()
    {
        if (_owner is null || _owner.IsDestroyed) { _owner = SceneObject.GetComponentInParent<SkinnedMeshRenderer>(true); _seenVersion = -1; }
        if (_owner is null) return;
        if (_seenVersion != _owner.BonesVersion)
        {
            _seenVersion = _owner.BonesVersion;
            Bone = _owner.FindBone(BoneName);
        }
        if (Bone is null || Bone.SceneObject.IsDestroyed) return;
        var rot = Bone.Rotation;
        Transform.Position = Bone.Position + Vector3.Transform(OffsetPosition, rot);
        Transform.Rotation = Quaternion.Concatenate(OffsetRotation, rot);
    }
}
