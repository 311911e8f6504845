/*
 * Carries plain values with no checks or logic, so the code that fills a record answers for its
 * ranges and the code that reads it must cope with zeros and nulls. AnimatorDefaults builds a
 * fresh value on each read, and the members it does not list stay zero, false or null. Assignment
 * copies the record, so changing the numbers and flags of one copy leaves the others alone.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>The designer settings of a procedural tail, the one list of them: a <see cref="TailAnimator"/> holds one
/// and a game's per-state records hold more, so applying or reading a state's settings is one assignment.
/// The default record is all zeros; <see cref="AnimatorDefaults"/> is what a new animator starts with.</summary>
public struct TailSettingData
{
    /// <summary>The animator's own values before any state's settings are applied.</summary>
    public static TailSettingData AnimatorDefaults => new()
    {
        TailAnimatorAmount = 1f, Slithery = 1f, Curling = 0.5f, Springiness = 0.1f, MaxStretching = 0.1f, AngleLimit = 181f,
        LimitSmoothing = 0.5f, MotionInfluence = 1f, MotionInfluenceInY = 1f, IncludeParent = true, ReactionSpeed = 0.9f,
        RotationRelevancy = 1f, IKAutoWeights = true, IKBaseReactionWeight = 1f, IKReactionQuality = 2, IKBlend = 1f,
        IKContinousSolve = true, LengthMultiplier = 1f, UseWaving = true, WavingSpeed = 2f, WavingRange = 0.4f,
        WavingAxis = Vector3.UnitY,
    };

    /// <summary>
    /// Zero in a default record but 1 in AnimatorDefaults, so start from the latter when only a few
    /// settings differ.
    /// </summary>
    public float TailAnimatorAmount;
    public float Slithery;
    public float Curling;
    public float Springiness;
    public float MaxStretching;
    /// <summary>
    /// Starts at 181 in AnimatorDefaults, past the 180 from which TailBoneLimit treats a bone as
    /// free.
    /// </summary>
    public float AngleLimit;
    public Vector3 AngleLimitAxis;
    public Vector2 LimitAxisRange;
    public float LimitSmoothing;
    public float MotionInfluence;
    public float MotionInfluenceInY;
    public bool IncludeParent;
    public float UnifyBendiness;
    public float ReactionSpeed;
    public float Sustain;
    public float RotationRelevancy;
    public int SmoothingStyle;
    public float Tangle;
    public bool AnimateRoll;
    public float OverrideKeyframeAnimation;

    public bool IKAutoWeights;
    public float IKBaseReactionWeight;
    /// <summary>
    /// Has no Use flag beside it, so null is the record's one sign that no curve is set.
    /// </summary>
    public Curve? IKReactionWeightCurve;
    public bool IKAutoAngleLimits;
    public float IKAutoAngleLimit;
    public bool IKContinousSolve;
    public float IKBlend;
    public float IKAnimatorBlend;
    public int IKReactionQuality;
    public float IKSmoothing;
    public float IKMaxStretching;
    public Curve? IKStretchCurve;
    public bool IKSelectiveChain;

    public Vector3 RotationOffset;
    public Vector3 Curving;
    public bool UseCurvingCurve;
    public Curve? CurvCurve;
    public float LengthMultiplier;
    /// <summary>
    /// Flag and curve are set separately: true with a null LengthMulCurve is a state this record
    /// allows, so test both.
    /// </summary>
    public bool UseLengthMulCurve;
    public Curve? LengthMulCurve;
    public bool UseGravityCurve;
    public Curve? GravityCurve;
    public Vector3 Gravity;

    public bool UseWaving;
    public bool CosinusAdd;
    public float FixedCycle;
    public float WavingSpeed;
    public float WavingRange;
    /// <summary>
    /// Unit Y in AnimatorDefaults but the zero vector in a default record, which has no direction
    /// and cannot be normalised.
    /// </summary>
    public Vector3 WavingAxis;
    public bool AlternateWave;
    public bool UseWind;
    public float WindEffectPower;
    public float WindTurbulencePower;
    public float WindWorldNoisePower;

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
}
