namespace Engine.Core;

/// <summary>What a routine yields to pause. Wait objects are immutable and may be shared.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);
    /// <summary>Unscaled: runs on while the time scale is 0.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, true);
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, true);
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, false);
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    public static readonly Wait FixedStep = new WaitFixedStep();
}

public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds, bool realtime)
    {
        Duration = seconds;
        Realtime = realtime;
    }

    public float Duration { get; }
    public bool Realtime { get; }
}

public sealed class WaitCondition : Wait
{
    public WaitCondition(Func<bool> condition, bool until)
    {
        Condition = condition;
        ResumeWhen = until;
    }

    public Func<bool> Condition { get; }
    /// <summary>The value of the condition that ends the wait.</summary>
    public bool ResumeWhen { get; }
}

public sealed class WaitEndOfFrame : Wait { internal WaitEndOfFrame() { } }

public sealed class WaitFixedStep : Wait { internal WaitFixedStep() { } }
