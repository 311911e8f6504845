/*
 * Turns the model with an endless tween that only Stop or HardStop ends; Stop eases it back to no
 * rotation, while HardStop leaves it at the angle it had reached.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Spins a model about its vertical axis during a rush.</summary>
public class Rotater : Component
{
    private const float TurnSeconds = 0.25f;

    public Transform? _model;

    public void Activate()
    {
        if (_model is null) return;
        // A full turn per loop makes each restart seamless, at 1 / 0.25 = 4 turns a second.
        Tween.RotateLocal(_model, new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.AddLocalAxis)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart);
    }

    public void Stop()
    {
        if (_model is null) return;
        Tweens.Kill(_model);
        Tween.RotateLocal(_model, Quaternion.Identity, TurnSeconds).SetEase(Ease.Linear);
    }

    public void HardStop()
    {
        if (_model is not null) Tweens.Kill(_model);
    }
}
