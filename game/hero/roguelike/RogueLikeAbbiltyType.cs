namespace Krovex.Unit.MainHero;

/// <summary>Rarity of a run ability.</summary>
public enum RogueLikeAbbiltyType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legend = 3,
}
