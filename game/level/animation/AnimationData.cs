namespace Krovex.Modules.DataSystem;

/// <summary>One timed animation of <see cref="AnimationSystem"/>: the step action gets elapsed / duration
/// every frame, the done action runs once when the time is up.</summary>
public struct AnimationData
{
    public float duration;
    public float currentTime;
    public Action? onDone;
    public Action<float>? onStep;

    public AnimationData(float duration, float currentTime, Action? onDone, Action<float>? onStep)
    {
        this.duration = duration;
        this.currentTime = currentTime;
        this.onDone = onDone;
        this.onStep = onStep;
    }
}
