namespace Krovex.Unit.MainHero;

/// <summary>How far the flying hands spread and how long they stay out, take to go and come, and rest.</summary>
public struct SpellSettings
{
    public float Radius;
    public float LifeTime;
    public float InDuration;
    public float OutDuration;
    public float CoolDown;
}
