using Engine.Core;

namespace Krovex.Unit.Characters;

/// <summary>Marks a place where a hiding enemy reappears.</summary>
public class HidingEnemyPoint : Component
{
}
