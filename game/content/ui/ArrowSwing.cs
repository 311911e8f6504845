/*
 * Slides its object back and forth along local x between two positions for as long as it is
 * enabled, starting from _from each time.
 */
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Content.Ui;

/// <summary>The roulette arrow's swing across the cells while the win screen shows.</summary>
public sealed class ArrowSwing : Component
{
    public float _from;
    public float _to;
    public float _seconds = 0.9f;

    protected override void OnEnabled()
    {
        Tweens.Kill(Transform);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(_from, p.Y, p.Z);
        // The loop has no end, so SetTarget matters: it ties the tween to the Transform by which
        // both Kill calls find it.
        Tween.MoveLocalX(Transform, _to, _seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(Transform);
    }

    protected override void OnDisabled() => Tweens.Kill(Transform);
}
