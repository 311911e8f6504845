/*
 * Repeats a 0.375 s scale pulse and a 0.75 s rest in a routine that runs from OnEnabled to
 * OnDisabled.
 */
using Engine.Core;
using Engine.Tweening;

namespace Krovex.UI;

/// <summary>Makes its object pulse gently while enabled.</summary>
public sealed class Bouncer : Component
{
    protected override void OnEnabled() => StartRoutine(Bounce());

    protected override void OnDisabled()
    {
        StopAllRoutines();
        // The pulse is a tween of its own, so stopping the routine does not end it.
        Tweens.Kill(Transform);
    }

    private IEnumerator<object?> Bounce()
    {
        while (true)
        {
            var pulse = Sequence.Create()
                .Append(Tween.Scale(Transform, 0.9f, 0.125f))
                .Append(Tween.Scale(Transform, 1.1f, 0.125f))
                .Append(Tween.Scale(Transform, 1f, 0.125f))
                .SetTarget(Transform);
            yield return pulse.WaitUntilDone();
            yield return Wait.Seconds(0.75f);
        }
    }
}
