using Engine.Animation;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>The settings and controls a tween and a sequence share, written once. Each call reaches the live
/// motion of the handle or, on a stale handle, does nothing; the constrained generic keeps the handle unboxed,
/// so chaining allocates nothing.</summary>
public static class MotionHandle
{
    extension<THandle>(THandle handle) where THandle : struct, IMotionHandle
    {
        /// <summary>Not yet completed or killed.</summary>
        public bool IsActive => Live(handle) is not null;
        public bool IsPlaying => Live(handle) is { Paused: false };
        /// <summary>Past its delay.</summary>
        public bool IsStarted => Live(handle) is { Running: true };
        /// <summary>One loop (a sequence: one pass through its timeline) in seconds; for a speed-based tween,
        /// known once it has started.</summary>
        public float Duration => Live(handle)?.Duration ?? 0f;
        /// <summary>Seconds played past the delay, across loops.</summary>
        public float Elapsed => Live(handle)?.Position ?? 0f;

        public THandle SetEase(Ease ease)
        {
            Live(handle)?.SetEase(ease, null, null);
            return handle;
        }

        /// <summary>Any function of progress 0..1, such as a designer's curve.</summary>
        public THandle SetEase(Func<float, float> ease)
        {
            ArgumentNullException.ThrowIfNull(ease);
            Live(handle)?.SetEase(Ease.Linear, ease, null);
            return handle;
        }

        /// <summary>A designer curve read over 0..1 as the ease.</summary>
        public THandle SetEase(Curve curve)
        {
            ArgumentNullException.ThrowIfNull(curve);
            Live(handle)?.SetEase(Ease.Linear, null, curve);
            return handle;
        }

        public THandle SetDelay(float seconds)
        {
            if (Live(handle) is { Running: false } m) m.Delay = Tween.ValidTime(seconds);
            return handle;
        }

        /// <summary>Plays <paramref name="count"/> times in all; -1 loops for ever. A sequence replays an
        /// incremental loop as a restart.</summary>
        public THandle SetLoops(int count, LoopKind kind = LoopKind.Restart)
        {
            if (Live(handle) is { Running: false } m)
            {
                m.Loops = count < 0 ? -1 : Math.Max(1, count);
                m.LoopKind = kind;
            }
            return handle;
        }

        public THandle SetId(string id)
        {
            if (Live(handle) is { } m) m.Id = id;
            return handle;
        }

        public THandle SetId(int id)
        {
            if (Live(handle) is { } m) { m.NumberId = id; m.HasNumberId = true; }
            return handle;
        }

        /// <summary>The object <see cref="Tweens.Kill(object, bool)"/> finds it by; a destroyed one ends it.
        /// Transform, material and UI tweens keep the target they were made with.</summary>
        public THandle SetTarget(object target)
        {
            Live(handle)?.TakeTarget(target);
            return handle;
        }

        /// <summary>Runs on real time, so it plays while the time scale is 0.</summary>
        public THandle SetUnscaled(bool unscaled = true) => handle.SetClock(unscaled ? TweenClock.Unscaled : TweenClock.Scaled);

        /// <summary>Steps with the physics, on the fixed step.</summary>
        public THandle SetFixedStep(bool fixedStep = true) => handle.SetClock(fixedStep ? TweenClock.FixedStep : TweenClock.Scaled);

        public THandle SetClock(TweenClock clock)
        {
            if (Live(handle) is { } m)
            {
                m.Clock = clock;
                if (clock == TweenClock.FixedStep) TweenSystem.UsesFixedStep();
            }
            return handle;
        }

        /// <summary>Once, when the delay is over and the start values have been read.</summary>
        public THandle OnStart(Action callback)
        {
            if (Live(handle) is { } m) m.StartCallback = callback;
            return handle;
        }

        /// <summary>After every step that moved it.</summary>
        public THandle OnUpdate(Action callback)
        {
            if (Live(handle) is { } m) m.UpdateCallback = callback;
            return handle;
        }

        /// <summary>When the last loop ends, or when it is killed with completing.</summary>
        public THandle OnComplete(Action callback)
        {
            if (Live(handle) is { } m) m.CompleteCallback = callback;
            return handle;
        }

        /// <summary>When it ends for any reason: completed, killed, or its target destroyed.</summary>
        public THandle OnKill(Action callback)
        {
            if (Live(handle) is { } m) m.KillCallback = callback;
            return handle;
        }

        public void Pause()
        {
            if (Live(handle) is { } m) m.Paused = true;
        }

        public void Play()
        {
            if (Live(handle) is { } m) m.Paused = false;
        }

        /// <summary>Stops it where it is, or with <paramref name="complete"/> puts it at its end (a sequence: runs
        /// the rest of its timeline at once) and runs its complete callback.</summary>
        public void Kill(bool complete = false) => Live(handle)?.Kill(complete);

        /// <summary>Jumps to the end and ends (an endless tween: to the end of its current loop).</summary>
        public void Complete() => Live(handle)?.Kill(true);

        /// <summary>For a routine: <c>yield return tween.WaitUntilDone();</c> waits until it completes or is killed.</summary>
        public Wait WaitUntilDone()
        {
            var motion = handle.HeldMotion;
            int version = handle.HeldVersion;
            return Wait.Until(() => motion is null || motion.Version != version);
        }
    }

    private static Motion? Live<THandle>(THandle handle) where THandle : struct, IMotionHandle =>
        handle.HeldMotion is { } m && m.Version == handle.HeldVersion ? m : null;
}
