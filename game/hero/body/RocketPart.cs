namespace Krovex.Unit.MainHero;

/// <summary>The rocket pack's separate part.</summary>
public class RocketPart : ASeparatePart
{
}
