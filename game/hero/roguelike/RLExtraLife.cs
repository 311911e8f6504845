namespace Krovex.Unit.MainHero;

/// <summary>The hero's next death restores full health instead.</summary>
public class RLExtraLife : ARogueLikeAbillity
{
    public override void OnUse(PlayerHero hero) => hero.SetExtraLife();
}
