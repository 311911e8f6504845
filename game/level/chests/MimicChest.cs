using System.Numerics;

namespace Krovex.Level;

/// <summary>A chest with an enemy hidden inside; completed by the level subsystem.</summary>
public class MimicChest : ABaseChest
{
    /// <summary>Its enemy died at the position: the chest's death event and rewards follow there.</summary>
    public virtual void OnMimicDeath(Vector3 position)
    {
    }
}
