/*
 * Holds the state of one routine, which Routines reads and writes while stepping it: a stack of
 * nested iterators, the current wait, and whether it still runs.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Handle of a running routine. A routine may yield another's handle to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal Component Host;
    /// <summary>
    /// Tells which of the wait fields below counts; the others may keep values from earlier waits.
    /// </summary>
    internal RoutineWaitKind WaitKind;
    internal float ResumeAt;
    internal int YieldFrame;
    internal WaitCondition? Condition;
    internal Routine? AwaitedRoutine;
    internal AsyncOperation? AwaitedOperation;
    internal bool Queued;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Stack.Push(body);
    }

    public bool IsRunning { get; internal set; } = true;
    public Component HostComponent => Host;
}

internal enum RoutineWaitKind { NextFrame, ScaledTime, RealTime, Condition, EndOfFrame, FixedStep, Routine, Operation }
