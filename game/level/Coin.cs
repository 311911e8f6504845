using Engine.Core;

namespace Krovex.Level;

/// <summary>A coin dropped in a level; completed by the level subsystem.</summary>
public class Coin : Component
{
}
