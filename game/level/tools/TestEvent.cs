using Engine.Core;
using Engine.Physics;
using Tavik.Events;

namespace Krovex.Tools;

/// <summary>Developer tool: a trigger that sends 50 damage to the event service of whatever enters it.</summary>
public class TestEvent : Component
{
    public float _health = 100f;

    protected override void OnTriggerEnter(Collider other)
    {
        var service = other.SceneObject.GetComponent<LESAggregator>();
        service?.Invoke(new TestPlayer.EventsData(50f));
    }
}
