using Engine.Core;

namespace Krovex.Unit.Characters;

/// <summary>The hostile unit of the attack waves; completed by the enemies subsystem.</summary>
public class Enemy : Component
{
}
