using HyperFramework;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The listeners of the hero's chosen target (every enemy of a wave listens), kept beside the hero
/// that raises it.</summary>
internal static class TargetListeners
{
    public static readonly HubEvent<Enemy> ShowTarget = new();
}
