/*
 * Passes the hero's entry on to one animate controller, set in the field or through Init; other
 * colliders, or a missing controller, start nothing.
 */
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Hazards;

/// <summary>Starts a hazard's movement when the hero walks in.</summary>
public class StartTrigger : Component
{
    public ObstacleAnimateController? _controller;

    public void Init(ObstacleAnimateController controller) => _controller = controller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is not null) _controller?.StartAnimate();
    }
}
