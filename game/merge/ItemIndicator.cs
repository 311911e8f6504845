/*
 * Moves a level badge between an anchor and its own resting pose with short linear tweens. Init
 * has to run before ResetAnchor, which returns to the pose recorded there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Krovex.Merge;

/// <summary>An item's level badge: shows the level the player sees and follows its cell's anchor.</summary>
public sealed class ItemIndicator : Component
{
    private const float MoveTime = 0.1f;

    public WorldText? _levelText;
    private Vector3 _startPosition;
    private Vector3 _startRotation;
    private Vector3 _startScale = Vector3.One;
    private bool _recorded;

    /// <summary>Writes the level and records the badge's resting pose.</summary>
    public void Init(int level)
    {
        if (_levelText is not null) _levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Later calls only rewrite the text: the badge may be standing at an anchor by then, and
        // recording again would make that its resting pose.
        if (_recorded) return;
        _recorded = true;
        _startPosition = Transform.LocalPosition;
        _startRotation = Rotation.ToEuler(Transform.LocalRotation);
        _startScale = Transform.LocalScale;
    }

    public void SetAnchor(Transform anchor)
    {
        // The anchor's position is taken once in world space, so an anchor that moves afterwards
        // needs another call.
        Tween.Move(Transform, anchor.Position, MoveTime).SetEase(Ease.Linear);
        Tween.Scale(Transform, anchor.LocalScale, MoveTime).SetEase(Ease.Linear);
    }

    public void ResetAnchor()
    {
        Tween.MoveLocal(Transform, _startPosition, MoveTime).SetEase(Ease.Linear);
        Tween.RotateLocal(Transform, _startRotation, MoveTime).SetEase(Ease.Linear);
        Tween.Scale(Transform, _startScale, MoveTime).SetEase(Ease.Linear);
    }
}
