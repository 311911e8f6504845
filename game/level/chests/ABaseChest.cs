using Engine.Core;

namespace Krovex.Level;

/// <summary>Base of the chests that stand in a room; the room hands each its zone and says when it is cleared.</summary>
public abstract class ABaseChest : Component
{
    protected LevelZone? _levelZone;

    public LevelZone? LevelZone => _levelZone;

    public virtual void SetLevelZone(LevelZone zone) => _levelZone = zone;

    public virtual void OnZoneCompleted()
    {
    }
}
