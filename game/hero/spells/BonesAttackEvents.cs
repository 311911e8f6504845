namespace Krovex.Unit.MainHero;

/// <summary>Raised on the bone item's model at the start of every volley.</summary>
public enum BonesAttackEvents
{
    StartAttck = 0,
}
