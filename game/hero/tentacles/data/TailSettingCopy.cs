/*
 * Moves tail settings between a TailSettingData record and a live TailAnimator by plain
 * assignment, with no clamping, conversion or blending on the way. From reads an animator into a
 * new record and ApplyTo writes a record onto an animator, so a record captured from one tail can
 * be put on another. Both methods cover the same 68 settings in the same order, and they hold no
 * state between calls. A setting added to one method has to be added to the other, or it is lost
 * on the way there and back.
 */
using Krovex.Settings;
using Engine.Animation;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>Copies a state's tail settings onto a tail animator and back, each value to the setting of its name.
/// The one place that pairs the record's fields with the animator's.</summary>
public static class TailSettingCopy
{
    /// <summary>
    /// Passes the record by read-only reference, so the large struct is not copied for the call and
    /// its fields cannot be assigned in here. Each setting is overwritten whatever the animator
    /// held before, so a tweak made directly on the animator lasts only until the next call.
    /// </summary>
    public static void ApplyTo(this in TailSettingData s, TailAnimator tail)
    {
        tail.TailAnimatorAmount = s.TailAnimatorAmount;
        tail.Slithery = s.Slithery;
        tail.Curling = s.Curling;
        tail.Springiness = s.Springiness;
        tail.MaxStretching = s.MaxStretching;
        tail.AngleLimit = s.AngleLimit;
        tail.AngleLimitAxis = s.AngleLimitAxis;
        tail.LimitAxisRange = s.LimitAxisRange;
        tail.LimitSmoothing = s.LimitSmoothing;
        tail.MotionInfluence = s.MotionInfluence;
        tail.MotionInfluenceInY = s.MotionInfluenceInY;
        tail.IncludeParent = s.IncludeParent;
        tail.UnifyBendiness = s.UnifyBendiness;
        tail.ReactionSpeed = s.ReactionSpeed;
        tail.Sustain = s.Sustain;
        tail.RotationRelevancy = s.RotationRelevancy;
        tail.SmoothingStyle = s.SmoothingStyle;
        tail.Tangle = s.Tangle;
        tail.AnimateRoll = s.AnimateRoll;
        tail.OverrideKeyframeAnimation = s.OverrideKeyframeAnimation;
        tail.IKAutoWeights = s.IKAutoWeights;
        tail.IKBaseReactionWeight = s.IKBaseReactionWeight;
        tail.IKReactionWeightCurve = s.IKReactionWeightCurve;
        // This name and the next differ by a single letter but are two separate settings, so check
        // the final "s" on both sides when editing either line.
        tail.IKAutoAngleLimits = s.IKAutoAngleLimits;
        tail.IKAutoAngleLimit = s.IKAutoAngleLimit;
        tail.IKContinousSolve = s.IKContinousSolve;
        tail.IKBlend = s.IKBlend;
        tail.IKAnimatorBlend = s.IKAnimatorBlend;
        tail.IKReactionQuality = s.IKReactionQuality;
        tail.IKSmoothing = s.IKSmoothing;
        tail.IKMaxStretching = s.IKMaxStretching;
        tail.IKStretchCurve = s.IKStretchCurve;
        tail.IKSelectiveChain = s.IKSelectiveChain;
        tail.RotationOffset = s.RotationOffset;
        tail.Curving = s.Curving;
        // Use switches and their curves are copied independently: the curve goes across even when
        // its switch is false. The animator therefore already holds this record's curve, not one
        // left by an earlier record, if the switch is turned on later.
        tail.UseCurvingCurve = s.UseCurvingCurve;
        tail.CurvCurve = s.CurvCurve;
        tail.LengthMultiplier = s.LengthMultiplier;
        // The switch sits between the plain LengthMultiplier and LengthMulCurve; all three are
        // copied, and choosing between them is left to the animator.
        tail.UseLengthMulCurve = s.UseLengthMulCurve;
        tail.LengthMulCurve = s.LengthMulCurve;
        tail.UseGravityCurve = s.UseGravityCurve;
        tail.GravityCurve = s.GravityCurve;
        tail.Gravity = s.Gravity;
        tail.UseWaving = s.UseWaving;
        tail.CosinusAdd = s.CosinusAdd;
        tail.FixedCycle = s.FixedCycle;
        tail.WavingSpeed = s.WavingSpeed;
        tail.WavingRange = s.WavingRange;
        tail.WavingAxis = s.WavingAxis;
        tail.AlternateWave = s.AlternateWave;
        tail.UseWind = s.UseWind;
        tail.WindEffectPower = s.WindEffectPower;
        tail.WindTurbulencePower = s.WindTurbulencePower;
        tail.WindWorldNoisePower = s.WindWorldNoisePower;
        tail.UseSlitheryCurve = s.UseSlitheryCurve;
        tail.SlitheryCurve = s.SlitheryCurve;
        tail.UseCurlingCurve = s.UseCurlingCurve;
        tail.CurlingCurve = s.CurlingCurve;
        tail.UseSpringCurve = s.UseSpringCurve;
        tail.SpringCurve = s.SpringCurve;
        tail.UseSlipperyCurve = s.UseSlipperyCurve;
        tail.SlipperyCurve = s.SlipperyCurve;
        // The switch and curve names do not match word for word here: UsePosSpeedCurve goes with
        // PosCurve, and UseRotSpeedCurve below goes with RotCurve.
        tail.UsePosSpeedCurve = s.UsePosSpeedCurve;
        tail.PosCurve = s.PosCurve;
        tail.UseRotSpeedCurve = s.UseRotSpeedCurve;
        tail.RotCurve = s.RotCurve;
        tail.UsePartialBlend = s.UsePartialBlend;
        tail.BlendCurve = s.BlendCurve;
    }

    /// <summary>
    /// Builds a fresh record on each call and leaves the animator unchanged. An object initializer
    /// does not complain about a member left out; that member just keeps its default. If a new
    /// float setting were added to ApplyTo but not here, a tail holding 0.7 would be captured as 0,
    /// and applying that record would then write 0 over the 0.7.
    /// </summary>
    public static TailSettingData From(TailAnimator tail) => new()
    {
        TailAnimatorAmount = tail.TailAnimatorAmount, Slithery = tail.Slithery, Curling = tail.Curling, Springiness = tail.Springiness,
        MaxStretching = tail.MaxStretching, AngleLimit = tail.AngleLimit, AngleLimitAxis = tail.AngleLimitAxis, LimitAxisRange = tail.LimitAxisRange,
        LimitSmoothing = tail.LimitSmoothing, MotionInfluence = tail.MotionInfluence, MotionInfluenceInY = tail.MotionInfluenceInY,
        IncludeParent = tail.IncludeParent, UnifyBendiness = tail.UnifyBendiness, ReactionSpeed = tail.ReactionSpeed, Sustain = tail.Sustain,
        RotationRelevancy = tail.RotationRelevancy, SmoothingStyle = tail.SmoothingStyle, Tangle = tail.Tangle, AnimateRoll = tail.AnimateRoll,
        OverrideKeyframeAnimation = tail.OverrideKeyframeAnimation,
        IKAutoWeights = tail.IKAutoWeights, IKBaseReactionWeight = tail.IKBaseReactionWeight, IKReactionWeightCurve = tail.IKReactionWeightCurve,
        IKAutoAngleLimits = tail.IKAutoAngleLimits, IKAutoAngleLimit = tail.IKAutoAngleLimit, IKContinousSolve = tail.IKContinousSolve,
        IKBlend = tail.IKBlend, IKAnimatorBlend = tail.IKAnimatorBlend, IKReactionQuality = tail.IKReactionQuality, IKSmoothing = tail.IKSmoothing,
        IKMaxStretching = tail.IKMaxStretching, IKStretchCurve = tail.IKStretchCurve, IKSelectiveChain = tail.IKSelectiveChain,
        RotationOffset = tail.RotationOffset, Curving = tail.Curving, UseCurvingCurve = tail.UseCurvingCurve, CurvCurve = tail.CurvCurve,
        LengthMultiplier = tail.LengthMultiplier, UseLengthMulCurve = tail.UseLengthMulCurve, LengthMulCurve = tail.LengthMulCurve,
        UseGravityCurve = tail.UseGravityCurve, GravityCurve = tail.GravityCurve, Gravity = tail.Gravity,
        UseWaving = tail.UseWaving, CosinusAdd = tail.CosinusAdd, FixedCycle = tail.FixedCycle, WavingSpeed = tail.WavingSpeed,
        WavingRange = tail.WavingRange, WavingAxis = tail.WavingAxis, AlternateWave = tail.AlternateWave, UseWind = tail.UseWind,
        WindEffectPower = tail.WindEffectPower, WindTurbulencePower = tail.WindTurbulencePower, WindWorldNoisePower = tail.WindWorldNoisePower,
        UseSlitheryCurve = tail.UseSlitheryCurve, SlitheryCurve = tail.SlitheryCurve, UseCurlingCurve = tail.UseCurlingCurve,
        CurlingCurve = tail.CurlingCurve, UseSpringCurve = tail.UseSpringCurve, SpringCurve = tail.SpringCurve,
        UseSlipperyCurve = tail.UseSlipperyCurve, SlipperyCurve = tail.SlipperyCurve, UsePosSpeedCurve = tail.UsePosSpeedCurve,
        PosCurve = tail.PosCurve, UseRotSpeedCurve = tail.UseRotSpeedCurve, RotCurve = tail.RotCurve,
        UsePartialBlend = tail.UsePartialBlend, BlendCurve = tail.BlendCurve,
    };
}
