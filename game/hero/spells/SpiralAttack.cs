namespace Krovex.Unit.MainHero;

/// <summary>Raised on the skull item's model when the skull leaves and when it is back.</summary>
public enum SpiralAttack
{
    OnStartAttack = 0,
    OnEndAttack = 1,
}
