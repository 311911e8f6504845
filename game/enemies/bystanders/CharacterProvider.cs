using Engine.Core;
using EnemyAnimator = Engine.Animation.Animator;

namespace Krovex.Unit.Characters;

/// <summary>A bystander's model: the visible object and its animator.</summary>
public class CharacterProvider : Component
{
    public SceneObject? _regularObject;
    public EnemyAnimator? _animator;

    public SceneObject? RegularObject => _regularObject;
    public EnemyAnimator? Animator => _animator;

    public void Init() { }
}
