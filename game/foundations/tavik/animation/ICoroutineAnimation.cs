/*
 * Lets the updater start, tick and stop animations, reading IsPlaying and CurrAnimationTime to
 * detect the end.
 */
namespace Tavik.Animation;

/// <summary>What the shared updater steps.</summary>
public interface ICoroutineAnimation
{
    bool IsPlaying { get; }
    float CurrAnimationTime { get; }
    UpdateMethod UpdateMethod { get; }
    void OnStarted();
    void OnStopped();
    void Tick();
}
