using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>A launch tube on a back item's model; completed by the hero subsystem.</summary>
public class RocketMissleLauncher : Component
{
}
