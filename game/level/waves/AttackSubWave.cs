using Engine.Core;

namespace Krovex.Level;

/// <summary>Marks a group inside a wave in level templates.</summary>
public class AttackSubWave : Component
{
}
