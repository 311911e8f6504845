namespace Krovex.Unit.MainHero;

/// <summary>Stores the hero's damage percent; a later pick replaces the value.</summary>
public class RLPlayerMakeDamage : ARogueLikeAbillity
{
    public float _playerMakeDamagePercent = 20f;

    public override void OnUse(PlayerHero hero) => hero.MakeDamagePercent = _playerMakeDamagePercent;
}
