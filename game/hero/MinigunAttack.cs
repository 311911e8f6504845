namespace Krovex.Unit.MainHero;

/// <summary>The minigun's hand action, passed to the hero through the static hub.</summary>
public enum MinigunAttack
{
    StartAttack = 0,
    EndAttack = 1,
}
