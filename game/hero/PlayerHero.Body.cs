using Krovex.Merge;

namespace Krovex.Unit.MainHero;

/// <summary>The hero's body: worn parts, their own animations and the skin items put on and taken off.</summary>
public partial class PlayerHero
{
    private void AdoptOverrideAnimations()
    {
        if (_bodyConstructor is null) return;
        var anchors = _bodyConstructor.PartAnchors;
        for (int i = 0; i < anchors.Count; i++)
        {
            var part = anchors[i]?.Part;
            if (part is null || !part.OverrideAnimation) continue;
            if (part.OverrideIdleAnimation) currentIdleValue = part.OverrideIdleAnimationValue;
            if (part.OverrideRunAnimation) currentRunValue = part.OverrideRunAnimationValue;
        }
    }

    /// <summary>Sets the animation bool on the hero's animator and on every worn part that has its own.</summary>
    public void SetAnimationBool(string name, bool value)
    {
        _animator?.SetBool(name, value);
        if (_bodyConstructor is null) return;
        var anchors = _bodyConstructor.PartAnchors;
        for (int i = 0; i < anchors.Count; i++)
        {
            var partAnimator = anchors[i]?.Part?.Animator;
            partAnimator?.SetBool(name, value);
        }
    }

    public void SetBodyPart(BodyItem? item, BodyItem? previous)
    {
        if (previous is not null && previous.Type != EnemyType.None) _bodyConstructor?.UnattachedBodyPart(previous);
        if (item is not null && item.Type != EnemyType.None) _bodyConstructor?.SetItem(item);
    }

    public void SwitchDeafult(BodyItem item) => _bodyConstructor?.UnattachedBodyPart(item);
}
