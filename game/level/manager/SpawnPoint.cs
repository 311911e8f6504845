using Engine.Core;

namespace Krovex.Level;

/// <summary>Marks where the hero starts the level.</summary>
public class SpawnPoint : Component
{
}
