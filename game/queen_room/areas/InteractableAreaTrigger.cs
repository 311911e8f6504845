using Engine.Core;

namespace Krovex.QueenRoom;

/// <summary>Marks a trigger collider of an area with what it is for.</summary>
public class InteractableAreaTrigger : Component
{
    public TriggerType type = TriggerType.Upgrade;

    public TriggerType Type => type;
}
