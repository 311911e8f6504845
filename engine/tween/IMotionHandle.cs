namespace Engine.Tweening;

/// <summary>A handle to a pooled tween or sequence: the motion it was made for and that motion's version then.
/// The settings both share (<see cref="MotionHandle"/>) reach the motion through it without boxing the handle.</summary>
public interface IMotionHandle
{
    internal Motion? HeldMotion { get; }
    internal int HeldVersion { get; }
}
