namespace Engine.Tweening;

/// <summary>Which time a tween or sequence runs on.</summary>
public enum TweenClock
{
    /// <summary>Scaled frame time, after the routines.</summary>
    Scaled,
    /// <summary>Real frame time: runs on while the time scale is 0 (pause screens).</summary>
    Unscaled,
    /// <summary>The fixed step, with the physics.</summary>
    FixedStep,
}
