/*
 * Advances a normalised time by frame time and writes the curve values at that time to the
 * transform. Play and Resume only request a start: they register with the shared updater or, when
 * still registered, call OnStarted directly. Tick then does the stepping, and OnStopped ends the
 * registration and decides whether the play counts as finished. Pause and Stop just clear
 * isPlaying and leave the registration in place.
 */
using System.Numerics;
using Engine.Core;

namespace Tavik.Animation;

/// <summary>Animates its own object's position, rotation and scale along designer curves over a
/// normalised time 0..1, with colour companions on the same object. Stepped by the shared
/// <see cref="CoroutineAnimationsUpdater"/>, not by a routine of its own.</summary>
public class CoroutineAnimation : Component, ICoroutineAnimation
{
    public bool isLoop;
    public bool playOnEnable;
    public bool resetOnPlay = true;
    public bool disableOnEnd;
    public float duration = 1f;
    public UpdateMethod updateMethod = UpdateMethod.Update;
    public AnimateSpaceType spaceType = AnimateSpaceType.Local;
    public AnimateType animateType = AnimateType.Override;
    public ScaleOpMode relativeScaleOpMode = ScaleOpMode.Plus;
    public bool animatePosition;
    public AnimateCurves positionCurves;
    public bool animateRotation;
    public AnimateCurves rotationCurves;
    public bool animateScale;
    public AnimateCurves scaleCurves;

    public bool isPaused;
    /// <summary>
    /// Can pass 1 on the last tick; OnStopped reads 1 or more as a finished play.
    /// </summary>
    public float currAnimationT;
    /// <summary>Divides the rate: 2 makes a play last twice as long. 0 until a play sets it.</summary>
    public float playbackSpeed;
    public bool isPlaying;

    /// <summary>
    /// Matters only for RealtimeUpdate; OnStarted renews it so that time spent before the start is
    /// not counted.
    /// </summary>
    private float lastRealtimeUpdate;
    /// <summary>
    /// Captured once by Init in the chosen space; resets return to these values.
    /// </summary>
    private Vector3 originPos, originRot, originScale;
    /// <summary>
    /// Captured at each fresh start in Relative mode, as the base the curve values are applied to.
    /// </summary>
    private Vector3 startRelativePos, startRelativeRot, startRelativeScale;
    private Transform? targetTransform;
    private ICoAnimationExtention[] extentionAnims = Array.Empty<ICoAnimationExtention>();
    private bool isInited;
    /// <summary>
    /// True from a play request until the next restore, so repeated resets do not write the
    /// transform again.
    /// </summary>
    private bool isDirty;
    /// <summary>
    /// True from registration until OnStopped, so it can outlast isPlaying; it keeps Resume from
    /// registering twice.
    /// </summary>
    private bool isInUpdatesSystem;

    public event Action? OnAnimationEnd;
    public event Action<float>? OnProgressEvent;

    public float Duration => duration;
    public UpdateMethod UpdateMethod => updateMethod;
    public bool IsPlaying => isPlaying;
    public float CurrAnimationTime => currAnimationT;
    public bool IsInUpdatesSystem => isInUpdatesSystem;

    protected override void OnCreated()
    {
        // Play or ResetAnim may have run Init already; a second run would capture an animated pose
        // as the origin.
        if (!isInited) Init();
    }

    protected override void OnEnabled()
    {
        // A paused play takes precedence over playOnEnable and keeps its own speed.
        if (isPaused) Resume();
        else if (playOnEnable)
        {
            playbackSpeed = 1f;
            Resume();
        }
    }

    // The updater drops a paused animation at its next pass, without an end event.
    protected override void OnDisabled()
    {
        if (isPlaying) Pause();
    }

    protected override void OnDestroyed()
    {
        if (isPlaying) isPlaying = false;
    }

    public void Play(float playbackSpeed = 1f)
    {
        this.playbackSpeed = playbackSpeed;
        Resume();
    }

    /// <summary>Starts at speed 1; with restart, from the beginning even when paused.</summary>
    public void Play(bool restart)
    {
        // Clears isPaused first, so OnStarted begins a fresh play even when resetOnPlay is false.
        if (restart) ResetAnim();
        Play(1f);
    }

    public void Resume()
    {
        if (!isInited) Init();
        // With resetOnPlay set this also clears isPaused, so a paused play starts over; it
        // continues from its paused time only when resetOnPlay is false.
        if (resetOnPlay) ResetAnim();
        isPlaying = false;
        // Set after the reset, so the first play of a fresh animation does not snap.
        isDirty = true;
        if (isInUpdatesSystem) OnStarted();
        else
        {
            isInUpdatesSystem = true;
            CoroutineAnimationsUpdater.Instance.AddListener(this);
        }
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPaused = true;
        isPlaying = false;
    }

    /// <summary>
    /// Leaves pose and time as they are. Unlike Pause it does not set isPaused, so the next start
    /// of a play stopped here begins at 0.
    /// </summary>
    public void Stop()
    {
        if (isPlaying) isPlaying = false;
    }

    public void ResetAnim()
    {
        if (!isInited) Init();
        isPaused = false;
        currAnimationT = 0f;
        isPlaying = false;
        SetInitState();
    }

    private void Init()
    {
        targetTransform = Transform;
        originPos = spaceType == AnimateSpaceType.Local ? Transform.LocalPosition : Transform.Position;
        originRot = spaceType == AnimateSpaceType.Local ? Transform.LocalEulerAngles : Transform.EulerAngles;
        originScale = Transform.LocalScale;
        // Companions are collected once; one added after Init is not driven.
        var found = SceneObject.GetComponents<ICoAnimationExtention>();
        extentionAnims = found.ToArray();
        for (int i = 0; i < extentionAnims.Length; i++) extentionAnims[i].Init();
        isInited = true;
    }

    public void OnStarted()
    {
        isPlaying = true;
        lastRealtimeUpdate = Time.RealNow;
        // A paused play keeps its time and relative base; only a fresh one takes them anew.
        if (isPaused)
        {
            isPaused = false;
            return;
        }
        if (animateType == AnimateType.Relative)
        {
            startRelativePos = GetPosition();
            startRelativeRot = GetEuler();
            startRelativeScale = Transform.LocalScale;
        }
        currAnimationT = 0f;
    }

    public void OnStopped()
    {
        isPlaying = false;
        // Cleared before the event, so a handler that calls Play registers again.
        isInUpdatesSystem = false;
        // Below 1 the play was interrupted, so there is no end event and no deactivation. Tick
        // sets a looping play back to 0 before it could count as finished.
        if (currAnimationT < 1f) return;
        OnAnimationEnd?.Invoke();
        if (disableOnEnd) SceneObject.SetActive(false);
    }

    public void Tick()
    {
        float dt;
        switch (updateMethod)
        {
            case UpdateMethod.FixedUpdate:
                dt = Time.FixedDelta;
                break;
            case UpdateMethod.RealtimeUpdate:
                float now = Time.RealNow;
                dt = now - lastRealtimeUpdate;
                lastRealtimeUpdate = now;
                break;
            default:
                dt = Time.Delta;
                break;
        }
        // With duration 2, speed 2 and a delta of 0.1 the step is 0.025, so a play takes 4
        // seconds.
        float step = dt / (duration * playbackSpeed);
        // A zero duration or speed gives infinity or NaN, which would spoil the time for good; the
        // time stands still instead.
        if (!float.IsFinite(step)) step = 0f;
        currAnimationT += step;
        // Companions receive the unclamped time, before the transform is written.
        for (int i = 0; i < extentionAnims.Length; i++) extentionAnims[i].SetTime(currAnimationT);
        Apply(currAnimationT);
        OnProgressEvent?.Invoke(currAnimationT);
        // The overshoot is dropped and the relative start is not taken again.
        if (currAnimationT >= 1f && isLoop) currAnimationT = 0f;
    }

    private void Apply(float t)
    {
        if (targetTransform is null || targetTransform.SceneObject.IsDestroyed) return;
        // Override lands exactly on the curve's end: at 1.03 it evaluates at 1, while Relative
        // passes 1.03 on to the curve.
        float clamped = Math.Clamp(t, 0f, 1f);
        if (animateType == AnimateType.Override)
        {
            // Passing the current value in leaves unused axes as they are.
            if (animatePosition) SetPosition(positionCurves.Evaluate(clamped, GetPosition()));
            if (animateRotation) SetEuler(rotationCurves.Evaluate(clamped, GetEuler()));
            if (animateScale) targetTransform.LocalScale = scaleCurves.Evaluate(clamped, targetTransform.LocalScale);
            return;
        }
        // Zero for unused axes adds no offset, so they return to the start value.
        if (animatePosition) SetPosition(startRelativePos + positionCurves.Evaluate(t, Vector3.Zero));
        if (animateRotation) SetEuler(startRelativeRot + rotationCurves.Evaluate(t, Vector3.Zero));
        // Unused axes get the neutral value: 0 when adding, 1 when multiplying. From a start scale
        // of 2, a curve value of 0.5 gives 2.5 with Plus and 1 otherwise.
        if (animateScale)
            targetTransform.LocalScale = relativeScaleOpMode == ScaleOpMode.Plus
                ? startRelativeScale + scaleCurves.Evaluate(t, Vector3.Zero)
                : startRelativeScale * scaleCurves.Evaluate(t, Vector3.One);
    }

    /// <summary>Only when dirty, and only the animated channels.</summary>
    private void SetInitState()
    {
        if (!isDirty) return;
        isDirty = false;
        if (animatePosition) SetPosition(originPos);
        if (animateRotation) SetEuler(originRot);
        if (animateScale) Transform.LocalScale = originScale;
        for (int i = 0; i < extentionAnims.Length; i++) extentionAnims[i].ResetState();
    }

    private Vector3 GetPosition() => spaceType == AnimateSpaceType.Local ? Transform.LocalPosition : Transform.Position;

    private Vector3 GetEuler() => spaceType == AnimateSpaceType.Local ? Transform.LocalEulerAngles : Transform.EulerAngles;

    /// <summary>
    /// Writes the same space GetPosition reads, so values captured or passed through for unused
    /// axes fit.
    /// </summary>
    private void SetPosition(Vector3 value)
    {
        if (spaceType == AnimateSpaceType.Local) Transform.LocalPosition = value;
        else Transform.Position = value;
    }

    private void SetEuler(Vector3 value)
    {
        if (spaceType == AnimateSpaceType.Local) Transform.LocalEulerAngles = value;
        else Transform.EulerAngles = value;
    }
}
