namespace Krovex.Unit.MainHero;

/// <summary>Raises the hero's maximum health by a percent of its saved base; current health grows by the bonus.</summary>
public class RLAdditionalHealthValue : ARogueLikeAbillity
{
    public float _additionalHelathPercent = 20f;

    public override void OnUse(PlayerHero hero) => hero.AddedMaxHealthValue(_additionalHelathPercent);
}
