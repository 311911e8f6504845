using Krovex.Settings;
using Engine.Animation;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>Copies a state's tail settings onto a tail animator, each value to the setting of its name.</summary>
public static class TailSettingCopy
{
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
        tail.UseCurvingCurve = s.UseCurvingCurve;
        tail.CurvCurve = s.CurvCurve;
        tail.LengthMultiplier = s.LengthMultiplier;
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
        tail.UsePosSpeedCurve = s.UsePosSpeedCurve;
        tail.PosCurve = s.PosCurve;
        tail.UseRotSpeedCurve = s.UseRotSpeedCurve;
        tail.RotCurve = s.RotCurve;
        tail.UsePartialBlend = s.UsePartialBlend;
        tail.BlendCurve = s.BlendCurve;
    }
}
