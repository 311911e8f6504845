using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Finds the hero a collider belongs to: on the collider's object or on the body that carries it.</summary>
public static class HeroLookup
{
    public static PlayerHero? Of(Collider collider)
    {
        var hero = collider.GetComponent<PlayerHero>();
        if (hero is not null) return hero;
        var body = collider.AttachedBody;
        return body is null ? null : body.GetComponent<PlayerHero>();
    }

    /// <summary>The layers that stop projectiles and bounce leapers: the walls and doors, and layer 6 (the hero's).
    /// The project's layer 10 holds plain triggers, which must not eat bullets.</summary>
    public static bool IsWall(int layer) => layer == GameLayers.Wall || layer == GameLayers.Hero;
}
