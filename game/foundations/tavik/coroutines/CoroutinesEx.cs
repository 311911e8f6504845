/*
 * Builds and starts ready-made routines on a host component. Each call makes its own
 * CustomCoroutine, asks that same handle for the routine and starts it, so the routine's end runs
 * that handle's continuation and marks it idle. The host runs the routine, while the transform or
 * callback is only what it changes or calls. The overloads without a start value read it from the
 * transform and pass it on.
 */
using System.Numerics;
using Engine.Core;

namespace Tavik.Utils;

/// <summary>One-call shortcuts: make a handle on the host, give it a routine, start it.</summary>
public static class CoroutinesEx
{
    public static CustomCoroutine DoWait(Component host, float time)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoWait(time)).Start();
    }

    /// <summary>
    /// Yields once per frame counted. With 0 frames the routine ends inside Start, so the handle
    /// comes back idle and a continuation attached afterwards does not run.
    /// </summary>
    public static CustomCoroutine DoWaitFrames(Component host, int frames)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoWaitFrames(frames)).Start();
    }

    /// <summary>
    /// A duration of 1 with frame steps of 0.4 calls the action with about 0.4, 0.8 and 1.2, so the
    /// action must clamp t where overshoot matters.
    /// </summary>
    public static CustomCoroutine DoCustomLerp(Component host, float duration, Action<float> lerpAction)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoLerpCustomCo(duration, lerpAction)).Start();
    }

    /// <summary>
    /// What the function returns is yielded to the host, yet t grows by just one frame's delta per
    /// call, so longer waits stretch the whole lerp.
    /// </summary>
    public static CustomCoroutine DoCustomLerp(Component host, float duration, Func<float, object?> lerpAction)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoLerpCustomCo(duration, lerpAction)).Start();
    }

    public static CustomCoroutine DoLerpPosition(Component host, Transform transform, float duration, Vector3 from, Vector3 to)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoLerpPositionCo(transform, duration, from, to)).Start();
    }

    /// <summary>
    /// The start is read once, here; each later step writes a position computed from it, overriding
    /// other movement.
    /// </summary>
    public static CustomCoroutine DoLerpPosition(Component host, Transform transform, float duration, Vector3 to) =>
        DoLerpPosition(host, transform, duration, transform.Position, to);

    public static CustomCoroutine DoLerpPositionLocal(Component host, Transform transform, float duration, Vector3 from, Vector3 to)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoLerpPositionLocalCo(transform, duration, from, to)).Start();
    }

    public static CustomCoroutine DoLerpPositionLocal(Component host, Transform transform, float duration, Vector3 to) =>
        DoLerpPositionLocal(host, transform, duration, transform.LocalPosition, to);

    public static CustomCoroutine DoLerpRotation(Component host, Transform transform, float duration, Quaternion from, Quaternion to)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoLerpRotationCo(transform, duration, from, to)).Start();
    }

    public static CustomCoroutine DoLerpRotation(Component host, Transform transform, float duration, Quaternion to) =>
        DoLerpRotation(host, transform, duration, transform.Rotation, to);

    public static CustomCoroutine DoLerpRotationLocal(Component host, Transform transform, float duration, Quaternion from, Quaternion to)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoLerpRotationLocalCo(transform, duration, from, to)).Start();
    }

    public static CustomCoroutine DoLerpRotationLocal(Component host, Transform transform, float duration, Quaternion to) =>
        DoLerpRotationLocal(host, transform, duration, transform.LocalRotation, to);

    /// <summary>
    /// The last step has t above 1, which is clamped, so the scale does not overshoot the target.
    /// </summary>
    public static CustomCoroutine DoLerpScaleLocal(Component host, Transform transform, float duration, Vector3 from, Vector3 to)
    {
        var handle = new CustomCoroutine(host);
        return handle.SetIEnumerator(handle.DoLerpScaleLocalCo(transform, duration, from, to)).Start();
    }

    public static CustomCoroutine DoLerpScaleLocal(Component host, Transform transform, float duration, Vector3 to) =>
        DoLerpScaleLocal(host, transform, duration, transform.LocalScale, to);
}
