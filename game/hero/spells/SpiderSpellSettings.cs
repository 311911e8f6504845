namespace Krovex.Unit.MainHero;

/// <summary>How fast the spider pets follow and charge, what each blast deals, and the gap between charges.</summary>
public struct SpiderSpellSettings
{
    public float Speed;
    public float AttackSpeed;
    public float Damage;
    public float DelayBetweenAttacks;
}
