namespace Krovex.Unit.Characters;

/// <summary>The waits of the behaviours as plain numbers: below 0 is idle, otherwise the seconds left.</summary>
public static class Countdown
{
    public const float Idle = -1f;

    /// <summary>Counts down a running wait; true on the step it ends, after which it is idle.</summary>
    public static bool Tick(ref float left, float dt)
    {
        if (left < 0f) return false;
        left -= dt;
        if (left > 0f) return false;
        left = Idle;
        return true;
    }

    public static bool Running(float left) => left >= 0f;
}
