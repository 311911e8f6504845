namespace Krovex.Unit.MainHero;

/// <summary>Where a weapon is placed when it is added.</summary>
public enum SpellAnchorType
{
    None = 0,
    Head = 1,
}
