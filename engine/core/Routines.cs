/*
 * Steps iterators as cooperative routines. Start records a routine with its host's scene object
 * and in _running, then runs it to its first wait; Advance moves the innermost iterator and
 * Suspend turns the yielded value into a wait. StepFrame polls waits on time, conditions, routines
 * and operations, while end-of-frame and fixed-step waits sit in queues run by StepEndOfFrame and
 * StepFixed. Stop only marks a routine and detaches it from its object; StepFrame later drops it
 * from _running.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Runs routines. A routine lives on its host's scene object: it stops when that object is
/// deactivated or destroyed, not when the component is disabled.</summary>
public static class Routines
{
    private static readonly List<Routine> _running = new();
    private static readonly List<Routine> _endOfFrame = new();
    private static readonly List<Routine> _fixed = new();

    public static int RunningCount => _running.Count;

    internal static Routine Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body);
        // A refused start still returns a handle, with IsRunning false and in no list, so a
        // routine that yields it goes on at once.
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
        {
            Log.Warning(host.SceneObject?.Name ?? "", $"[StartRoutine] cannot start a routine: the object is inactive");
            routine.IsRunning = false;
            return routine;
        }
        (host.SceneObject.RoutineList ??= new List<Routine>(2)).Add(routine);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal static void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        routine.IsRunning = false;
        routine.Stack.Clear();
        // _running and the queues are left alone because a walk over them may be under way; those
        // walks skip a routine whose IsRunning is false.
        routine.Host.SceneObject.RoutineList?.Remove(routine);
    }

    internal static void StopAll(Component host)
    {
        var list = host.SceneObject?.RoutineList;
        if (list is null) return;
        // Stop removes the entry from this same list, so walking down keeps the indexes still to
        // visit valid.
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Host == host) Stop(list[i]);
    }

    internal static void StopAllOn(SceneObject obj)
    {
        var list = obj.RoutineList;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--) Stop(list[i]);
    }

    /// <summary>Steps the routines whose wait has ended (after the frame step).</summary>
    internal static void StepFrame()
    {
        // The count is taken first: a routine started during the walk has already run to its first
        // wait in Start and is not polled until the next step. The second test ends the walk if
        // Reset empties the list meanwhile.
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.Queued) continue;
            if (Ready(r)) Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    internal static void StepEndOfFrame() => RunQueue(_endOfFrame);

    internal static void StepFixed() => RunQueue(_fixed);

    private static void RunQueue(List<Routine> queue)
    {
        // A routine that waits again lands back in the queue for the next time.
        int count = queue.Count;
        for (int i = 0; i < count; i++)
        {
            var r = queue[i];
            // Cleared before Advance, because Suspend sets it again when the routine yields
            // another queued wait.
            r.Queued = false;
            if (r.IsRunning) Advance(r);
        }
        // Drops just the entries present at the start: with three queued and one waiting again,
        // the fourth moves to index 0.
        queue.RemoveRange(0, count);
    }

    private static bool Ready(Routine r)
    {
        switch (r.WaitKind)
        {
            // A routine that yielded in frame 10 is ready from frame 11, even if it is polled
            // again in frame 10.
            case RoutineWaitKind.NextFrame: return Time.FrameCount > r.YieldFrame;
            case RoutineWaitKind.ScaledTime: return Time.Now >= r.ResumeAt;
            case RoutineWaitKind.RealTime: return Time.RealNow >= r.ResumeAt;
            case RoutineWaitKind.Condition:
                bool value;
                try { value = r.Condition!.Condition(); }
                catch (Exception ex) { Log.Exception(r.Host.SceneObject.Name, ex); Stop(r); return false; }
                return value == r.Condition!.ResumeWhen;
            case RoutineWaitKind.Routine: return !r.AwaitedRoutine!.IsRunning;
            case RoutineWaitKind.Operation: return r.AwaitedOperation!.IsDone;
            // End-of-frame and fixed-step waits are resumed only by RunQueue.
            default: return false;
        }
    }

    /// <summary>Runs the routine until it yields a wait that is not already over, or ends.</summary>
    private static void Advance(Routine r)
    {
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(r.Host.IsDestroyed ? "" : r.Host.SceneObject.Name, ex);
                Stop(r);
                return;
            }
            // Stop has emptied the stack by now, so the Pop below would throw.
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                // The iterator beneath continues at once, with no frame lost between a nested body
                // and its caller.
                r.Stack.Pop();
                continue;
            }
            if (Suspend(r, top.Current)) return;
        }
        if (r.IsRunning) Stop(r);
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private static bool Suspend(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null:
                r.WaitKind = RoutineWaitKind.NextFrame;
                r.YieldFrame = Time.FrameCount;
                return true;
            case WaitSeconds s:
                r.WaitKind = s.Realtime ? RoutineWaitKind.RealTime : RoutineWaitKind.ScaledTime;
                // At time 2 a duration of 0.5 gives 2.5. A zero duration still suspends until
                // StepFrame next polls.
                r.ResumeAt = (s.Realtime ? Time.RealNow : Time.Now) + s.Duration;
                return true;
            case WaitCondition c:
                r.WaitKind = RoutineWaitKind.Condition;
                r.Condition = c;
                bool now;
                // A condition already met lets the routine go on without a pause. After a throw
                // the routine is stopped, and true makes Advance leave.
                try { now = c.Condition(); }
                catch (Exception ex) { Log.Exception(r.Host.SceneObject.Name, ex); Stop(r); return true; }
                return now != c.ResumeWhen;
            case WaitEndOfFrame:
                r.WaitKind = RoutineWaitKind.EndOfFrame;
                r.Queued = true;
                _endOfFrame.Add(r);
                return true;
            case WaitFixedStep:
                r.WaitKind = RoutineWaitKind.FixedStep;
                r.Queued = true;
                _fixed.Add(r);
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            case Routine other:
                if (!other.IsRunning) return false;
                r.WaitKind = RoutineWaitKind.Routine;
                r.AwaitedRoutine = other;
                return true;
            case AsyncOperation op:
                if (op.IsDone) return false;
                r.WaitKind = RoutineWaitKind.Operation;
                r.AwaitedOperation = op;
                return true;
            default:
                // Anything else counts as a one-frame pause, as in the engines the game came from.
                r.WaitKind = RoutineWaitKind.NextFrame;
                r.YieldFrame = Time.FrameCount;
                return true;
        }
    }

    internal static void Reset()
    {
        _running.Clear();
        _endOfFrame.Clear();
        _fixed.Clear();
    }
}
