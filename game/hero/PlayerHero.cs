using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>The player's monster. The framework only passes it through its event hubs;
/// the hero's behaviour is built in this class by the hero subsystem.</summary>
public class PlayerHero : Component
{
}
