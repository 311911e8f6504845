using Engine.Core;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>A look of a nest's timer from a point of the growth on: at a fraction of the growing time, or
/// when a fixed time remains.</summary>
public class TimerTheme
{
    public bool useFlick;
    public bool useFixedTime;
    public TimerData activateTime = new();
    public float activatePercent;
    public Color color = Color.White;

    /// <summary>The growth fraction at which this theme starts for a growing time of the given milliseconds.</summary>
    public float ActivationFraction(double growMilliseconds)
    {
        if (!useFixedTime || growMilliseconds <= 0) return activatePercent;
        double fixedMs = activateTime.TotalTime.TotalMilliseconds;
        return (float)((growMilliseconds - Math.Min(growMilliseconds, fixedMs)) / growMilliseconds);
    }
}
