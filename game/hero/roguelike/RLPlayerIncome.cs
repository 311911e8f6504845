namespace Krovex.Unit.MainHero;

/// <summary>A room's coins are paid with this extra percent; a later pick replaces the value.</summary>
public class RLPlayerIncome : ARogueLikeAbillity
{
    public float _additionalPercentIncome = 25f;

    public override void OnUse(PlayerHero hero) => hero.AdditionalIncome = _additionalPercentIncome;
}
