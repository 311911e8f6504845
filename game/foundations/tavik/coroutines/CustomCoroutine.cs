using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Tavik.Utils;

/// <summary>A handle that owns one routine run on a host component, with a continuation that runs
/// when the routine ends normally. Also makes the routines: waits, repeats and interpolations.</summary>
public class CustomCoroutine
{
    private Action? continueWith;
    private readonly Component rootMonobehavior;
    private IEnumerator? coroutine;
    private Routine? activeCoroutine;

    public CustomCoroutine(Component rootMonobehavior) => this.rootMonobehavior = rootMonobehavior;

    public Routine? ActiveCoroutine => activeCoroutine;

    /// <summary>True while the routine runs on its host. A routine the engine dropped (host deactivated
    /// or destroyed) no longer counts as running, and <see cref="Start"/> resumes it.</summary>
    public bool IsRunning()
    {
        if (activeCoroutine is not null && !activeCoroutine.IsRunning) activeCoroutine = null;
        return activeCoroutine is not null;
    }

    public CustomCoroutine SetIEnumerator(IEnumerator routine)
    {
        coroutine = routine;
        return this;
    }

    /// <summary>Starts the routine unless it runs. Its first step runs at once; a routine that ends
    /// inside that step leaves the handle idle.</summary>
    public CustomCoroutine Start()
    {
        if (IsRunning() || coroutine is null) return this;
        var started = rootMonobehavior.StartRoutine(coroutine);
        activeCoroutine = started.IsRunning ? started : null;
        return this;
    }

    /// <summary>Stops without running the continuation; Start afterwards resumes the same routine.</summary>
    public void Stop()
    {
        if (activeCoroutine is null) return;
        rootMonobehavior.StopRoutine(activeCoroutine);
        activeCoroutine = null;
    }

    public CustomCoroutine ContinueWith(Action action)
    {
        continueWith = action;
        return this;
    }

    private void OnRoutineEnd()
    {
        continueWith?.Invoke();
        activeCoroutine = null;
    }

    public IEnumerator DoWait(float time)
    {
        yield return Yielders.Get(time);
        OnRoutineEnd();
    }

    public IEnumerator DoWaitFrames(int frames)
    {
        int counter = 0;
        while (counter < frames)
        {
            yield return null;
            counter++;
        }
        OnRoutineEnd();
    }

    public IEnumerator DoFor(int count, Func<object?> func)
    {
        int counter = 0;
        while (counter < count)
        {
            yield return func();
            counter++;
        }
        OnRoutineEnd();
    }

    /// <summary>The one interpolation loop. The action gets t unclamped: above 0 from the first call, above 1 at
    /// the last; the transform forms below clamp it.</summary>
    public IEnumerator DoLerpCustomCo(float duration, Action<float> lerpAction)
    {
        float t = 0f;
        do
        {
            t += Time.Delta / duration;
            lerpAction(t);
            yield return null;
        } while (t <= 1f);
        OnRoutineEnd();
    }

    /// <summary>As the action form, but each step yields what the function returned.</summary>
    public IEnumerator DoLerpCustomCo(float duration, Func<float, object?> lerpAction)
    {
        float t = 0f;
        do
        {
            t += Time.Delta / duration;
            yield return lerpAction(t);
        } while (t <= 1f);
        OnRoutineEnd();
    }

    public IEnumerator DoLerpPositionCo(Transform transform, float duration, Vector3 from, Vector3 to) =>
        DoLerpCustomCo(duration, t => { transform.Position = from + (to - from) * Num.Clamp01(t); });

    public IEnumerator DoLerpPositionLocalCo(Transform transform, float duration, Vector3 from, Vector3 to) =>
        DoLerpCustomCo(duration, t => { transform.LocalPosition = from + (to - from) * Num.Clamp01(t); });

    public IEnumerator DoLerpRotationCo(Transform transform, float duration, Quaternion from, Quaternion to) =>
        DoLerpCustomCo(duration, t => { transform.Rotation = Rotation.Lerp(from, to, t); });

    public IEnumerator DoLerpRotationLocalCo(Transform transform, float duration, Quaternion from, Quaternion to) =>
        DoLerpCustomCo(duration, t => { transform.LocalRotation = Rotation.Lerp(from, to, t); });

    public IEnumerator DoLerpScaleLocalCo(Transform transform, float duration, Vector3 from, Vector3 to) =>
        DoLerpCustomCo(duration, t => { transform.LocalScale = from + (to - from) * Num.Clamp01(t); });
}
