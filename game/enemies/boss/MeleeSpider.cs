/*
 * Bites through Attack, which hurts the hero held by the trigger and starts the cool-down.
 * _ignorePlayer locks out further bites until OnFrame sees the cool-down end, and OnFrame then
 * bites again if the spell is active and a living hero is inside. MeleeSpiderTrigger calls
 * Activate and Diactivate as the hero comes and goes. Init must run first, since the trigger
 * ignores contacts until it is given this spell.
 */
namespace Krovex.Unit.Characters.Spell;

/// <summary>Bites the hero inside its trigger at once and then every cool-down while it stays there.</summary>
public class MeleeSpider : ASpell
{
    public float _damage = 10f;
    public float _coolDown = 0.75f;
    public MeleeSpiderTrigger? _trigger;
    private Enemy? _enemy;
    private bool _activate;
    private bool _ignorePlayer;
    private float _coolLeft = Countdown.Idle;

    public bool IsActive => _activate;
    public bool IgnorePlayer => _ignorePlayer;
    public float Damage => _damage;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        if (_trigger is not null) _trigger._meleeSpider = this;
    }

    public override void Activate()
    {
        _activate = true;
        Attack();
    }

    public override void Diactivate()
    {
        _activate = false;
        _enemy?.BehaviourController?.Animator?.SetBool("run", true);
    }

    public override void OnEnemyDeath()
    {
        _activate = false;
        _coolLeft = Countdown.Idle;
    }

    public override void SetNewDamageValue(float damageValue) => _damage = damageValue;

    public void Attack()
    {
        // A hero who steps out and back within the 0.75 seconds gets no extra bite; OnFrame bites
        // when the cool-down ends.
        if (_ignorePlayer) return;
        _ignorePlayer = true;
        if (_enemy?.BehaviourController?.Animator is { } animator)
        {
            _enemy.EnemyBody?.Bounce();
            animator.SetTrigger("attack");
        }
        if (_trigger is { PlayerHero: { IsDeath: false } hero }) hero.TakeDamage(_damage);
        _coolLeft = Math.Max(_coolDown, 0f);
    }

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _coolLeft, Engine.Core.Time.Delta)) return;
        _ignorePlayer = false;
        if (_activate && _trigger is { PlayerHero: { IsDeath: false } }) Attack();
    }

    protected override void OnDisabled()
    {
        // The lock is cleared along with the countdown, because an idle countdown would never
        // release it.
        _coolLeft = Countdown.Idle;
        _ignorePlayer = false;
    }
}
