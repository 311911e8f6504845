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

    public float TailAnimatorAmount = 1f;
    public float Slithery = 1f;
    public float Curling = 0.5f;
    public float Springiness = 0.1f;
    public float MaxStretching = 0.1f;
    public float AngleLimit = 181f;
    public Vector3 AngleLimitAxis;
    public Vector2 LimitAxisRange;
    public float LimitSmoothing = 0.5f;
    public float MotionInfluence = 1f;
    public float MotionInfluenceInY = 1f;
    public bool IncludeParent = true;
    public float UnifyBendiness;
    public float ReactionSpeed = 0.9f;
    public float Sustain;
    public float RotationRelevancy = 1f;
    public int SmoothingStyle;
    public float Tangle;
    public bool AnimateRoll;
    public float OverrideKeyframeAnimation;
    public bool UseIK;
    public bool IKAutoWeights = true;
    public float IKBaseReactionWeight = 1f;
    public int IKReactionQuality = 2;
    public float IKBlend = 1f;
    public bool IKContinousSolve = true;
    public float IKMaxStretching;
    public bool IKAutoAngleLimits;
    public bool IKSelectiveChain;
    public Vector3 RotationOffset;
    public Vector3 Curving;
    public bool UseCurvingCurve;
    public Curve? CurvCurve;
    public float LengthMultiplier = 1f;
    public bool UseLengthMulCurve;
    public Curve? LengthMulCurve;
    public Vector3 Gravity;
    public bool UseGravityCurve;
    public Curve? GravityCurve;
    public bool UseWaving = true;
    public float WavingSpeed = 2f;
    public float WavingRange = 0.4f;
    public Vector3 WavingAxis = Vector3.UnitY;
    public bool UseWind;
    public float WindEffectPower;
    public bool UseSlitheryCurve;
    public Curve? SlitheryCurve;
    public bool UseCurlingCurve;
    public Curve? CurlingCurve;
    public bool UseSpringCurve;
    public Curve? SpringCurve;
    public bool UseSlipperyCurve;
    public Curve? SlipperyCurve;
    public bool UsePosSpeedCurve;
    public Curve? PosCurve;
    public bool UseRotSpeedCurve;
    public Curve? RotCurve;
    public bool UsePartialBlend;
    public Curve? BlendCurve;

    public Curve? IKReactionWeightCurve;
    public float IKAutoAngleLimit;
    public float IKAnimatorBlend;
    public float IKSmoothing;
    public Curve? IKStretchCurve;
    public bool CosinusAdd;
    public float FixedCycle;
    public bool AlternateWave;
    public float WindTurbulencePower;
    public float WindWorldNoisePower;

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
        c.Amount = TailAnimatorAmount;
        c.ReactionSpeed = ReactionSpeed;
        c.Springiness = Springiness;
        c.Curling = Curling * 30f;
        c.Slithery = UseWaving ? Slithery * WavingRange * 40f : 0f;
        c.WavingSpeed = WavingSpeed;
        c.RestDirection = RestDirection;
        c.CurlAxis = CurlAxis;
        c.WaveAxis = WavingAxis == Vector3.Zero ? Vector3.UnitY : WavingAxis;
        c.Gravity = Gravity;
        c.MaxStretching = MaxStretching;
        c.AngleLimit = AngleLimit;
        c.LimitSmoothing = LimitSmoothing;
        c.MotionInfluence = MotionInfluence;
        c.MotionInfluenceInY = MotionInfluenceInY;
        c.LengthMultiplier = float.IsFinite(LengthMultiplier) ? LengthMultiplier : 1f;
        c.UseIK = UseIK;
        c.IKBlend = IKBlend;
        c.IKBaseReactionWeight = IKBaseReactionWeight;
        c.IKAutoWeights = IKAutoWeights;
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
