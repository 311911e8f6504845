using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A flame that burns in bursts: it burns for the attack duration, rests for the recharge duration,
/// and burns again while active; its trigger hurts the hero at most once per burst. A second activation while
/// a cycle runs does not start a second one.</summary>
public class EnemyFire : ASpell
{
    public FireTrigger? _fireTrigger;
    public ParticleEffect? _fx;
    public FireSettings _fireSettings = new() { AttackDuration = 1f, RechargeDuration = 1f, Damage = 10f };
    private bool _activate;
    private Enemy? _enemy;
    private bool _burning;
    private float _phaseLeft = Countdown.Idle;

    public FireSettings FireSettings => _fireSettings;
    public bool IsActive => _activate;
    public bool IsBurning => _burning;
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
        if (!Countdown.Running(_phaseLeft)) Burn();
    }

    public override void Diactivate()
    {
        _phaseLeft = Countdown.Idle;
        _burning = false;
        _fireTrigger?.Activate(false);
        _fx?.Stop();
        _activate = false;
    }

    public override void OnEnemyDeath() => Diactivate();

    public override void SetNewDamageValue(float damageValue)
    {
        _fireSettings.Damage = damageValue;
        _fireTrigger?.SetDamageValue(damageValue);
    }

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _phaseLeft, Time.Delta)) return;
        if (_burning) Rest();
        else if (_activate) Burn();
    }

    private void Burn()
    {
        _burning = true;
        _fireTrigger?.Activate(true);
        SetBools(true);
        _fx?.Play();
        _phaseLeft = _fireSettings.AttackDuration;
    }

    private void Rest()
    {
        _burning = false;
        _fireTrigger?.Activate(false);
        SetBools(false);
        _fx?.Stop();
        _phaseLeft = _fireSettings.RechargeDuration;
    }

    private void SetBools(bool attacking)
    {
        if (_enemy?.Animator is not { } animator) return;
        animator.SetBool("idle", !attacking);
        animator.SetBool("attack_bool", attacking);
    }
}
