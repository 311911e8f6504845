using Engine.Core;
using Krovex.Unit;
using Krovex.Unit.Characters;

namespace Krovex.Content.Enemies;

/// <summary>Shows a damage number whenever the enemy's health drops; scene wiring of the damage numbers.</summary>
internal sealed class DamageNumberRelay : Component
{
    public EnemyHealth? _health;
    public DamageTextManager? _numbers;
    private float _last = -1f;

    protected override void OnEnabled() => _last = -1f;

    protected override void OnLateFrame()
    {
        if (_health is null || _numbers is null) return;
        float now = _health.HealthValue;
        if (_last >= 0f && now < _last) _numbers.Show(_last - now);
        _last = now;
    }
}
