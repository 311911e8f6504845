using Engine.Core;
using Engine.Physics;
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom.Tutorial;

/// <summary>A trigger of a tutorial standing away from the tutorial's own object: the avatar's body entering
/// it counts as entering the tutorial's trigger.</summary>
public class TutorialTriggerZone : Component
{
    public TutorialBase? tutorial;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerCtrl>() is not null) tutorial?.OnBodyEntered();
    }
}
