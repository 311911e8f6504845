using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A flame that burns in bursts; its trigger hurts the hero at most once per burst. The burst cycle
/// is completed with the flame and laser attacks.</summary>
public class EnemyFire : ASpell
{
    public FireTrigger? _fireTrigger;
    public ParticleEffect? _fx;
    public FireSettings _fireSettings = new() { AttackDuration = 1f, RechargeDuration = 1f, Damage = 10f };
    private bool _activate;
    private Enemy? _enemy;

    public FireSettings FireSettings => _fireSettings;
    public bool IsActive => _activate;
    public Enemy? Enemy => _enemy;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        _fx?.Stop();
        _fireTrigger?.Init(this);
    }

    public override void Activate()
    {
        _activate = true;
        _fireTrigger?.Activate(true);
        _fx?.Play();
    }

    public override void Diactivate()
    {
        _activate = false;
        _fireTrigger?.Activate(false);
        _fx?.Stop();
    }

    public override void SetNewDamageValue(float damageValue)
    {
        _fireSettings.Damage = damageValue;
        _fireTrigger?.SetDamageValue(damageValue);
    }
}
