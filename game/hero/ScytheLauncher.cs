using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>A scythe blade at rest on a body-part model; completed by the hero subsystem.</summary>
public class ScytheLauncher : Component
{
}
