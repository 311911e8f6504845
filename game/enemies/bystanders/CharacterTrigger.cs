using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Unit.Characters;

/// <summary>A character's own close trigger: tells it when the hero comes within tentacle reach and leaves.</summary>
public class CharacterTrigger : Component
{
    public OtherCharacter? _character;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_character is not null && HeroLookup.Of(other) is { } hero) _character.OnHeroNear(hero, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_character is not null && HeroLookup.Of(other) is { } hero) _character.OnHeroNear(hero, false);
    }
}
