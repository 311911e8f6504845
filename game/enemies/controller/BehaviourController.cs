using System.Numerics;
using Engine.Core;
using HyperFramework;
using Krovex.Unit.Characters.EnemyController.Behaviours;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;
using Noruk.StateMachine;
using EnemyAnimator = Engine.Animation.Animator;

namespace Krovex.Unit.Characters.EnemyController;

/// <summary>Holds the hero once the enemy is activated, starts the enemy's attack directly or through its
/// combat behaviour, and runs the three states Idle, Attack and Death.</summary>
public class BehaviourController : Component, IStateObject<Ibase_behaviour>
{
    private Ibase_behaviour? _currentState;
    private Ibase_behaviour? _previousState;
    private Idle? _idle;
    private Attack? _attack;
    private Death? _death;
    private EnemyAnimator? _animator;
    private PlayerHero? _playerHero;
    private bool _isActivate;
    private Enemy? _enemy;
    public bool _startLevel;
    public float _reactionDuration = 0.25f;
    public bool _useAnimationEventAttack;
    public EnemyProvider? _enemyProvider;
    public bool _useAutoAttack;
    public bool fastAttack = true;
    public bool melee;
    public bool useTrigger;
    public Vector3 startPoint;
    public bool playerDeath;
    private readonly SubscriptionList _hubs = new();

    public BehaviourController() => _hubs
        .On(h => Services.OnPlayerDead += h, h => Services.OnPlayerDead -= h, ReturnHome)
        .On(h => Services.OnPlayerReborn += h, h => Services.OnPlayerReborn -= h, OnPlayerReborn);

    public Ibase_behaviour? CurrentState { get => _currentState; set => _currentState = value; }
    public Ibase_behaviour? PreviousState { get => _previousState; set => _previousState = value; }
    public EnemyAnimator? Animator => _animator;
    public PlayerHero? playerHero => _playerHero;
    public bool IsActivate => _isActivate;
    public Enemy? Enemy => _enemy;
    public float ReactionDuration => _reactionDuration;
    public bool AnimationEvent => _useAnimationEventAttack;

    public void Init(Enemy enemy)
    {
        _enemy = enemy;
        _animator = enemy.Animator;
        if (_useAnimationEventAttack && _enemyProvider is not null)
        {
            if (enemy.Spell is not null) _enemyProvider.Init(enemy.Spell);
            else if (enemy.EnemyBehav is not null) _enemyProvider.Init(enemy.EnemyBehav);
        }
        MakeStates();
        // Kept states start over as fresh ones would, their animation names read from the flags as they are now.
        _idle!.Restart();
        _attack!.Restart();
        _death!.Restart();
        _previousState = null;
        _currentState = _idle;
    }

    /// <summary>Makes the three states now (a copy made ahead at the level's load), so its wave's start builds none.</summary>
    public void MakeAhead() => MakeStates();

    private void MakeStates()
    {
        if (_idle is not null) return;
        var idle = new Idle(this);
        var attack = new Attack(this);
        var death = new Death(this);
        idle.AvailableStates = new Abase_controller[] { attack, death };
        attack.AvailableStates = new Abase_controller[] { attack, death };
        death.AvailableStates = new Abase_controller[] { death };
        _idle = idle;
        _attack = attack;
        _death = death;
    }

    public void Activate(PlayerHero hero)
    {
        _playerHero = hero;
        if (_enemy?.EnemyBehav is { } behav)
        {
            behav.StartBehav(hero);
            return;
        }
        _isActivate = true;
        _currentState?.OnAttack();
        Attack();
    }

    /// <summary>Starts one attack of the enemy's spell as the designer's flags say.</summary>
    public void Attack()
    {
        var spell = _enemy?.Spell;
        if (spell is null) return;
        if (!_useAnimationEventAttack) spell.Activate();
        else if (!fastAttack) spell.OnWarning();
        else if (_useAutoAttack) spell.Activate();
    }

    public void Diactivate()
    {
        _isActivate = false;
        _enemy?.Spell?.Diactivate();
    }

    public void HardDiactivate()
    {
        _isActivate = false;
        _enemy?.Spell?.HardReset();
    }

    public void Death()
    {
        _enemy?.Spell?.Diactivate();
        _currentState?.OnDeath();
    }

    public void Looking(bool value) => _currentState?.OnLook(value);

    public void ResetPursuit() => _isActivate = false;

    /// <summary>Kept for the callers the controller names; the boss wave's completion is the one raiser of the
    /// boss's end, so a boss that dies raises it exactly once.</summary>
    public void WaitHideBar() { }

    internal void SetEngaged(bool value) => _isActivate = value;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnFrame()
    {
        if (_startLevel) _currentState?.OnFrameUpdate();
    }

    private void ReturnHome()
    {
        playerDeath = true;
        _isActivate = false;
    }

    private void OnPlayerReborn()
    {
        playerDeath = false;
        _isActivate = true;
    }
}
