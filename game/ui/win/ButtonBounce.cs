/*
 * Repeats a scale bounce on a transform: Start builds a sequence whose last step, Again, calls
 * Start with a 0.75 s delay. The chain ends when the stopped delegate returns true or Stop kills
 * the sequence.
 */
using Engine.Core;
using Engine.Tweening;

namespace Krovex.UI;

/// <summary>The bounce of the win screen's buttons: after a delay 1.1, 0.9, 1, then again 0.75 s later.</summary>
internal sealed class ButtonBounce
{
    private readonly Transform _transform;
    private readonly Func<bool> _stopped;
    private readonly Action _again;
    private Sequence _bounce;

    public ButtonBounce(Transform transform, Func<bool> stopped)
    {
        _transform = transform;
        _stopped = stopped;
        _again = Again;
    }

    public void Start(float delay)
    {
        // Asked once per round, so a bounce already under way plays to its end after the delegate
        // turns true.
        if (_stopped()) return;
        _bounce.Kill();
        _bounce = Sequence.Create()
            .AppendInterval(delay)
            .Append(Tween.Scale(_transform, 1.1f, 0.12f))
            .Append(Tween.Scale(_transform, 0.9f, 0.11f))
            .Append(Tween.Scale(_transform, 1f, 0.11f))
            .AppendCallback(_again)
            .SetTarget(_transform);
    }

    public void Stop()
    {
        _bounce.Kill();
        Tweens.Kill(_transform);
    }

    private void Again() => Start(0.75f);
}
