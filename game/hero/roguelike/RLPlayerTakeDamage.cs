namespace Krovex.Unit.MainHero;

/// <summary>Every hit on the hero is cut by this percent; a later pick replaces the value.</summary>
public class RLPlayerTakeDamage : ARogueLikeAbillity
{
    public float _playerTakeDamagePercent = 20f;

    public override void OnUse(PlayerHero hero) => hero.TakeDamagePercent = _playerTakeDamagePercent;
}
