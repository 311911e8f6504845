namespace Krovex.Unit.MainHero;

/// <summary>Raised on the back model's aggregator as each rocket leaves its tube.</summary>
public enum RocketAttack
{
    LeftAttack = 0,
    RightAttack = 1,
}
