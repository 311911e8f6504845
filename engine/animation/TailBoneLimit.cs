namespace Engine.Animation;

/// <summary>How far one bone of a tail may bend away from its parent bone, in degrees. A limit of 0 or of
/// 180 and more leaves the bone free.</summary>
public struct TailBoneLimit
{
    public float AngleLimit;
    public float TwistAngleLimit;
    public bool UseInChain;

    public TailBoneLimit(float angleLimit, float twistAngleLimit = 20f, bool useInChain = true)
    {
        AngleLimit = angleLimit;
        TwistAngleLimit = twistAngleLimit;
        UseInChain = useInChain;
    }

    /// <summary>The limit that bends the bone, or 180 when it is free.</summary>
    public readonly float Effective => UseInChain && AngleLimit > 0f && AngleLimit < 180f ? AngleLimit : 180f;
}
