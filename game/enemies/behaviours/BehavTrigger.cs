using Engine.Core;

namespace Krovex.Unit.Characters;

/// <summary>Marks a behaviour's trigger object.</summary>
public class BehavTrigger : Component
{
}
