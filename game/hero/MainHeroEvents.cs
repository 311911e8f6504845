namespace Krovex.Unit.MainHero;

/// <summary>Code events the hero raises on its own event tree.</summary>
public enum MainHeroEvents
{
    OnPlayerHealth = 0,
}
