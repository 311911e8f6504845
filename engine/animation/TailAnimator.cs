using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A procedural tail on the object's transform: a <see cref="BoneChain"/> stepped after the frame's
/// logic, with optional bone transforms placed on its points. The settings are designer values (mostly 0..1);
/// the chain reads the ones that shape its motion, the rest are kept for data that names them.</summary>
public sealed class TailAnimator : Component
{
    private BoneChain _chain = new(8, 0.2f);
    private TailBoneLimit[] _limits = Array.Empty<TailBoneLimit>();

    /// <summary>The designer values; a state's settings replace them all at once.</summary>
    public TailSettingData Settings = TailSettingData.AnimatorDefaults;
    public bool UseIK;

    /// <summary>The point the tip reaches for while <see cref="UseIK"/> is on.</summary>
    public Transform? IKTarget;
    /// <summary>Transforms placed on the chain's points each frame (root first); shorter arrays place fewer.</summary>
    public Transform?[] Bones = Array.Empty<Transform?>();
    /// <summary>The rest pose's direction and curl axis in the tail's own space.</summary>
    public Vector3 RestDirection = Vector3.UnitZ;
    public Vector3 CurlAxis = Vector3.UnitX;

    public BoneChain Chain => _chain;
    public int BoneCount => _chain.BoneCount;
    public Vector3 Tip => _chain.Tip;
    public float BaseLength => _chain.BaseLength;

    /// <summary>Rebuilds the chain with that many bones of one length; the pose restarts at rest.</summary>
    public void Configure(int bones, float segmentLength)
    {
        _chain = new BoneChain(bones, segmentLength) { WavePhase = Rand.Range(0f, 10f) };
        _chain.SetLimits(_limits);
        Sync();
        _chain.Place(Transform.Position, Transform.Rotation);
    }

    /// <summary>Draws the wave's phase again, as <see cref="Configure"/> does: a tail made ahead takes its draw
    /// when it comes into use.</summary>
    public void RedrawWavePhase() => _chain.WavePhase = Rand.Range(0f, 10f);

    /// <summary>Keeps the limits; they reach the chain at <see cref="ApplyLimits"/>.</summary>
    public void SetAngleLimits(TailBoneLimit[] limits) => _limits = limits ?? Array.Empty<TailBoneLimit>();

    public TailBoneLimit[] AngleLimits => _limits;

    /// <summary>Re-applies the bone limits and the current settings to the chain.</summary>
    public void ApplyLimits()
    {
        _chain.SetLimits(_limits);
        Sync();
    }

    /// <summary>Puts the tail back on its rest pose where the object is now.</summary>
    public void Snap()
    {
        Sync();
        _chain.Place(Transform.Position, Transform.Rotation);
        PlaceBones();
    }

    protected internal override void OnCreated() => _chain.Place(Transform.Position, Transform.Rotation);

    protected internal override void OnLateFrame() => Step(Time.Delta);

    /// <summary>One step of the tail by dt seconds.</summary>
    public void Step(float dt)
    {
        Sync();
        Vector3? target = UseIK && IKTarget is { } t && !t.SceneObject.IsDestroyed ? t.Position : null;
        _chain.Step(dt, Transform.Position, Transform.Rotation, target);
        PlaceBones();
    }

    private void Sync()
    {
        var c = _chain;
        ref readonly var s = ref Settings;
        c.Amount = s.TailAnimatorAmount;
        c.ReactionSpeed = s.ReactionSpeed;
        c.Springiness = s.Springiness;
        c.Curling = s.Curling * 30f;
        c.Slithery = s.UseWaving ? s.Slithery * s.WavingRange * 40f : 0f;
        c.WavingSpeed = s.WavingSpeed;
        c.RestDirection = RestDirection;
        c.CurlAxis = CurlAxis;
        c.WaveAxis = s.WavingAxis == Vector3.Zero ? Vector3.UnitY : s.WavingAxis;
        c.Gravity = s.Gravity;
        c.MaxStretching = s.MaxStretching;
        c.AngleLimit = s.AngleLimit;
        c.LimitSmoothing = s.LimitSmoothing;
        c.MotionInfluence = s.MotionInfluence;
        c.MotionInfluenceInY = s.MotionInfluenceInY;
        c.LengthMultiplier = float.IsFinite(s.LengthMultiplier) ? s.LengthMultiplier : 1f;
        c.UseIK = UseIK;
        c.IKBlend = s.IKBlend;
        c.IKBaseReactionWeight = s.IKBaseReactionWeight;
        c.IKAutoWeights = s.IKAutoWeights;
    }

    private void PlaceBones()
    {
        int count = Math.Min(Bones.Length, _chain.PointCount);
        for (int i = 0; i < count; i++)
        {
            var bone = Bones[i];
            if (bone is null || bone.SceneObject.IsDestroyed) continue;
            var point = _chain.GetPoint(i);
            bone.Position = point;
            int next = i + 1 < _chain.PointCount ? i + 1 : i;
            int prev = next == i ? i - 1 : i;
            var along = next == i && prev >= 0 ? point - _chain.GetPoint(prev) : _chain.GetPoint(next) - point;
            if (along.LengthSquared() > 1e-8f) bone.Rotation = Rotation.LookRotation(along);
        }
    }
}
