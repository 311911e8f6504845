using Noruk.Observer;

namespace Krovex.Unit;

/// <summary>Base of every living unit, the hero and the enemies: an observer component others can listen to.</summary>
public abstract class AUnit : EMonoBehaviour
{
}
