using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>Below a health threshold every hit boosts the hero's damage and plays the rage effect.</summary>
public class RLDamageLowHealth : ARogueLikeAbillity
{
    public float _playerMakeDamagePercent = 30f;
    public float _playerHealthPercent = 30f;
    public ParticleEffect? _upperDamageFx;

    public override void OnUse(PlayerHero hero) => hero.LowHealthAbbility(_playerMakeDamagePercent, _playerHealthPercent, _upperDamageFx);
}
