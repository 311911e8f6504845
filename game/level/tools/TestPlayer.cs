using Engine.Core;
using Tavik.Events;

namespace Krovex.Tools;

/// <summary>Developer tool: a target that loses health from the damage events reaching its event service.</summary>
public class TestPlayer : Component
{
    public float _health = 100f;
    public LESAggregator? aggregator;

    public float Health => _health;

    protected override void OnCreated()
    {
        aggregator = SceneObject.GetComponent<LESAggregator>();
        aggregator?.AddListener<EventsData>(this, OnDamage);
    }

    private void OnDamage(EventsData data)
    {
        _health -= data.Damage;
        aggregator?.InvokeEnumEvent(typeof(TestEnum), TestEnum.OnStart);
    }

    public struct EventsData
    {
        public float Damage;

        public EventsData(float damage) => Damage = damage;
    }
}
