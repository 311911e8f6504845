using Engine.Core;

namespace Krovex.Level;

/// <summary>Marks the floor area a wave's enemies stand on in level templates.</summary>
public class EnemyArea : Component
{
}
