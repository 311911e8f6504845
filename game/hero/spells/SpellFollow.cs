using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>Where a weapon that follows "the manager's parent" stands: the hero's body, which holds the
/// manager; a manager on the hero's root is its own body.</summary>
public static class SpellFollow
{
    public static Transform? Body(AdditionalSpellManager? manager) => manager is null ? null : manager.Transform.Parent ?? manager.Transform;

    /// <summary>Head weapons that aim where the hero looks ride the head anchor, which turns with the model.</summary>
    public static void RideHead(AdditionalSpellManager? manager, Transform spell)
    {
        if (manager?._headAnchor is not { } head) return;
        spell.Position = head.Position;
        spell.Rotation = head.Rotation;
    }
}
