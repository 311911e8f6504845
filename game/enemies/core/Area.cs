/*
 * Recolours the enemy's ground mark each time the hero's power is announced. The handler is
 * subscribed only while the component is enabled, so a mark keeps its colour until the next
 * announcement after that.
 */
using Engine.Core;
using Engine.Rendering;
using HyperFramework;

namespace Krovex.Unit.Characters;

/// <summary>A ground mark coloured by whether the hero's power beats the enemy's base health.</summary>
public class Area : Component
{
    public Enemy? _enemy;
    public MeshRenderer? _meshRenderer;
    public Color _dangerColor = new(0.9f, 0.2f, 0.2f);
    public Color _safetyColor = new(0.3f, 0.85f, 0.4f);
    private readonly SubscriptionList _hubs = new();

    public Area() => _hubs.On<int>(h => Services.OnUpdatePlayerPower += h, h => Services.OnUpdatePlayerPower -= h, OnUpdatePlayerPower);

    protected override void OnEnabled() => _hubs.Subscribe();
    protected override void OnDisabled() => _hubs.Unsubscribe();

    private void OnUpdatePlayerPower(int power)
    {
        if (_enemy is null || _meshRenderer?.SharedMaterial is not { } material) return;
        // Equal values count as safe: health 10 against power 10 gives the safety colour, 11 the
        // danger colour.
        material.SetColor("_BaseColor", _enemy.HealthValue > power ? _dangerColor : _safetyColor);
    }
}
