using Engine.Core;

namespace Tavik.Utils;

/// <summary>Shared wait objects, so routines do not make a new wait every time they wait.
/// One timed wait per exact number of seconds, kept for the life of the process.</summary>
public static class Yielders
{
    private static readonly Dictionary<float, Wait> _timeInterval = new(100);

    public static readonly Wait EndOfFrame = Wait.EndOfFrame;
    public static readonly Wait FixedUpdate = Wait.FixedStep;

    /// <summary>Scaled seconds; the key is the exact float, with no rounding.</summary>
    public static Wait Get(float seconds)
    {
        if (!_timeInterval.TryGetValue(seconds, out var wait))
        {
            wait = Wait.Seconds(seconds);
            _timeInterval.Add(seconds, wait);
        }
        return wait;
    }
}
