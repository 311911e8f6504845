using Engine.Core;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Content.Enemies;

/// <summary>Stands in for an attack clip's events: once the post fights the hero, its attack hears "warning"
/// every interval, or, set to activate once, is activated a single time after the interval.</summary>
internal sealed class WarningPulse : Component
{
    public ASpell? _spell;
    public float _interval = 2.5f;
    public bool _activateOnce;
    private Krovex.Unit.Characters.Enemy? _enemy;
    private float _left;
    private bool _done;

    protected override void OnStart()
    {
        _enemy = GetComponent<Krovex.Unit.Characters.Enemy>();
        if (_activateOnce) _left = _interval;
    }

    protected override void OnFrame()
    {
        if (_done || _spell is null || _enemy?.BehaviourController?.playerHero is null || _enemy.EnemyHealth?.HealthValue <= 0f) return;
        _left -= Time.Delta;
        if (_left > 0f) return;
        _left = _interval;
        if (!_activateOnce)
        {
            _spell.OnWarning();
            return;
        }
        _done = true;
        _spell.Activate();
    }
}
