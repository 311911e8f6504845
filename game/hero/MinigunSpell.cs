using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>The minigun weapon granted by a hands item; completed by the hero subsystem.</summary>
public class MinigunSpell : Component
{
}
