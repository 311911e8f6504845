using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A trigger inside a room that starts its fight on the hero's first entry.</summary>
public class StartFightTrigger : Component
{
    private LevelZone? _levelZone;
    private bool _isCatch;

    public bool IsCatch => _isCatch;

    public void SetZone(LevelZone zone) => _levelZone = zone;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isCatch || _levelZone is null) return;
        var hero = other.GetComponentInParent<PlayerHero>();
        if (hero is null) return;
        _isCatch = true;
        _levelZone.PlayerCatch(hero);
    }
}
