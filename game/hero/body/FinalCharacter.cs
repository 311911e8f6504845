/*
 * Instantiates the body and then each tail as children at this object's own position and rotation,
 * and returns this same object, so a second call adds another set.
 */
using Engine.Animation;
using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>Copies a body and its tails into a final model.</summary>
public class FinalCharacter : Component
{
    public Template? _body;
    public Template[] _tails = Array.Empty<Template>();

    public SceneObject GetFinalModel()
    {
        if (_body is not null) Instantiate(_body, Transform.Position, Transform.Rotation, Transform);
        for (int i = 0; i < _tails.Length; i++)
        {
            if (_tails[i] is null) continue;
            var tail = Instantiate(_tails[i], Transform.Position, Transform.Rotation, Transform);
            // A tail without a TailAnimator is still placed; only the IK setting is skipped.
            if (tail.GetComponent<TailAnimator>() is { } animator) animator.Settings.IKBlend = 0f;
        }
        return SceneObject;
    }
}
