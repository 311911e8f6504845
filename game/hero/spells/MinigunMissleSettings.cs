namespace Krovex.Unit.MainHero;

/// <summary>What every barrel of a minigun copies when the gun announces itself.</summary>
public struct MinigunMissleSettings
{
    public float Damage;
    public float DelayBetweenShot;
    public float Speed;
    public float BulletScale;
}
