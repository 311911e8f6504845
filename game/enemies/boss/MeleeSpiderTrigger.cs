/*
 * Keeps the hero who is inside the sphere for MeleeSpider to read, and switches its biting on and
 * off.
 */
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The sphere under a spider within which it bites: the hero entering starts the bites, leaving stops them.</summary>
public class MeleeSpiderTrigger : Component
{
    public MeleeSpider? _meleeSpider;
    private PlayerHero? _playerHero;
    private bool _playerCatch;

    public PlayerHero? PlayerHero => _playerHero;
    public bool PlayerCatch => _playerCatch;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_meleeSpider is null) return;
        var hero = HeroLookup.Of(other);
        if (hero is null) return;
        _playerCatch = true;
        // Stored before Activate, which bites at once and reads the hero from here.
        _playerHero = hero;
        _meleeSpider.Activate();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_meleeSpider is null || HeroLookup.Of(other) is null) return;
        // Forgetting the hero also means that a cool-down still running finds nobody to bite.
        _playerHero = null;
        _playerCatch = false;
        _meleeSpider.Diactivate();
    }
}
