using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using HyperFramework;
using Krovex.Level;
using Krovex.Merge;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero.Behaviour;
using Krovex.Unit.MainHero.Movement;
using Krovex.Settings;
using Noruk.StateMachine;
using Tavik.Events;
using HeroTentacles = Krovex.Unit.MainHero.Tentacle.TentaclesManager;
using HeroDeathTentacles = Krovex.Unit.MainHero.Tentacle.DeathTentacles;

namespace Krovex.Unit.MainHero;

/// <summary>The player's monster in a level and the lobby's model: it wires movement, health, tentacles, body
/// and weapons, picks the nearest enemy of the wave it fights, and runs death, extra life, rebirth and win.</summary>
public class PlayerHero : AUnit, IStateObject<Ibase_behaviour>
{
    public const string Owner = "PlayerHero";
    public const float TargetSearchInterval = 0.2f;
    public const float MaxTargetDistance = 500f;
    public const float InvulnerabilitySeconds = 2f;

    public bool _fakeInit;
    private Ibase_behaviour? _currentState;
    private Ibase_behaviour? _previousState;
    private Ibase_behaviour? _lastAbillityState;
    public LESAggregator? _aggregator;
    public MainHeroProvider? _heroProvider;
    private MovementController? _moveController;
    private Animator? _animator;
    private BodyConstructor? _bodyConstructor;
    public HeroTentacles? _tentaclesManager;
    public Enemy? Enemy;
    private Vector3 _scale = Vector3.One;
    public LookToTarget? LookToTarget;
    public Template? _originDeathTentacles;
    private HeroDeathTentacles? _deathTentacles;
    public PlayerHealth? _playerHealth;
    public Template? _originTentaclesManager;
    private LevelManager? _manager;
    private Joystick? _joystick;
    private bool _isReborn;
    private Vector3 _currentPosition;
    private Vector3 _currentRotation;
    public float _speed;
    public float currentIdleValue = 1f;
    public float currentRunValue;
    private bool _isDeath;
    private AdditionalSpellManager? _spellManager;
    private bool _invulnerability;
    public ParticleEffect? _rebornFx;
    public AmountFxManager? _amountFx;
    private float _makeDamagePercent;
    private float _takeDamagePercent;
    private float _lowHealthDamagePercent;
    private float _additionalIncome;
    private RLDamageShield? _damageShield;
    public RogueLikeManager? _rogueLike;
    private bool _extraLife;
    private ParticleEffect? _upperDamageFx;
    private bool _startAttack;
    private AttackWave? _currentWave;
    private readonly List<Enemy> _currentEnemies = new();
    private bool _win;
    private Enemy? _lookTarget;
    private float _speedFactor = 1f;

    // The target finder and the invulnerability window run as frame timers: one finder at a time, no allocation.
    private float _finderLeft = -1f;
    private float _invulnerabilityLeft = -1f;
    private readonly SubscriptionList _hubs = new();

    public PlayerHero() => _hubs
        .On<float>(h => Services.OnSetCurrentIdleAnimation += h, h => Services.OnSetCurrentIdleAnimation -= h, v => currentIdleValue = v)
        .On<float>(h => Services.OnSetCurrentRunAnimation += h, h => Services.OnSetCurrentRunAnimation -= h, v => currentRunValue = v)
        .On<MinigunAttack>(h => Services.OnActionHand += h, h => Services.OnActionHand -= h, OnHandsAction)
        .On<bool>(h => Services.OnBlockMovement += h, h => Services.OnBlockMovement -= h, OnBlockMove);

    public Ibase_behaviour? CurrentState { get => _currentState; set => _currentState = value; }
    public Ibase_behaviour? PreviousState { get => _previousState; set => _previousState = value; }
    public Ibase_behaviour? LastAbillityStatr { get => _lastAbillityState; set => _lastAbillityState = value; }
    public LESAggregator? Aggregator => _aggregator;
    public MainHeroProvider? HeroProvider => _heroProvider;
    public MovementController? MoveController => _moveController;
    public Animator? HeroAnimator => _animator;
    public BodyConstructor? BodyConstructor => _bodyConstructor;
    public HeroTentacles? TentaclesManager => _tentaclesManager;
    public Template? DeathTentacles => _originDeathTentacles;
    public HeroDeathTentacles? SpawnedDeathTentacles => _deathTentacles;
    public PlayerHealth? PlayerHealth => _playerHealth;
    public LevelManager? Manager => _manager;
    public Joystick? Joystick => _joystick;
    public bool IsReborn => _isReborn;
    public Vector3 CurrentGamePlayPosition => _currentPosition;
    public bool IsDeath => _isDeath;
    /// <summary>Read by the level's traps.</summary>
    public bool isDeath => _isDeath;
    public bool Invulnerability => _invulnerability;
    public AdditionalSpellManager? SpellManager => _spellManager;
    public AmountFxManager? AmountFx => _amountFx;
    public AmountFxManager? amountFx => _amountFx;
    public float MakeDamagePercent { get => _makeDamagePercent; set => _makeDamagePercent = value; }
    public float TakeDamagePercent { get => _takeDamagePercent; set => _takeDamagePercent = value; }
    public float LowHealthDamagePercent => _lowHealthDamagePercent;
    public float AdditionalIncome { get => _additionalIncome; set => _additionalIncome = value; }
    public float additionalIncome => _additionalIncome;
    public RLDamageShield? DamageShield => _damageShield;
    public RogueLikeManager? RogueLike => _rogueLike;
    public bool ExtraLife => _extraLife;
    public bool StartAttack => _startAttack;
    public AttackWave? CurrentWave => _currentWave;
    public IReadOnlyList<Enemy> CurrentEnemies => _currentEnemies;
    public bool Win => _win;
    /// <summary>True while the target finder is scheduled; there is never more than one.</summary>
    public bool TargetFinderRunning => _finderLeft >= 0f;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnStart()
    {
        if (_fakeInit) FakeInit();
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        _currentState?.OnFrameUpdate();
        if (_finderLeft >= 0f)
        {
            _finderLeft -= dt;
            if (_finderLeft <= 0f)
            {
                // The overshoot of this frame is taken off the next wait, so searches keep a 0.2 s beat.
                float overshoot = _finderLeft;
                FindTarget();
                if (_finderLeft > 0f) _finderLeft = MathF.Max(_finderLeft + overshoot, 1e-4f);
            }
        }
        if (Countdown.Tick(ref _invulnerabilityLeft, dt)) EndInvulnerability();
    }

    public void Init(LevelManager? manager, Joystick? joystick, bool test)
    {
        _manager = manager;
        _joystick = joystick;
        _scale = Transform.LocalScale;
        manager?.Init(this);
        if (!test)
        {
            if (manager is not null) Transform.Position = manager.lastCheckPoint;
            _rogueLike ??= RogueLikeManager.Instance;
            _rogueLike?.Init(this);
        }
        _currentPosition = Transform.Position;
        Services.CallOnSetHeroStartPoint();
        _animator = _heroProvider?.Animator ?? _animator;
        _bodyConstructor = _heroProvider?.BodyConstructor ?? _bodyConstructor;
        _bodyConstructor?.Init(this, false, _isReborn);
        AdoptOverrideAnimations();
        _spellManager = _heroProvider?.SpellManager ?? _spellManager;
        LookToTarget = _heroProvider?.LookTo ?? LookToTarget;
        _moveController = SceneObject.GetComponent<MovementController>();
        // A rebirth keeps the run's speed bonuses: the base speed is scaled by every bonus taken so far.
        _moveController?.Init((_speed != 0f ? _speed : DefaultSpeed()) * _speedFactor, joystick, this);
        if (!_isReborn) _tentaclesManager = _heroProvider?.TentaclesManager ?? _tentaclesManager;
        _tentaclesManager?.Init(this, _isReborn);
        _playerHealth?.Init(this);
        _isDeath = false;
        _aggregator?.CollectChildComponents(true);
        EnableStates();
    }

    public void FakeInit()
    {
        _animator = _heroProvider?.Animator ?? _animator;
        _bodyConstructor = _heroProvider?.BodyConstructor ?? _bodyConstructor;
        _bodyConstructor?.Init(this, false, false);
        _tentaclesManager = _heroProvider?.TentaclesManager ?? _tentaclesManager;
        _tentaclesManager?.FakeInit(this, 0);
        LookToTarget = _heroProvider?.LookTo ?? LookToTarget;
        _spellManager = _heroProvider?.SpellManager ?? _spellManager;
    }

    private static float DefaultSpeed()
    {
        var database = GameParameters.Instance.Database;
        return database is null ? 0f : database.MaxPlayerSpeed;
    }

    private void AdoptOverrideAnimations()
    {
        if (_bodyConstructor is null) return;
        var anchors = _bodyConstructor.PartAnchors;
        for (int i = 0; i < anchors.Count; i++)
        {
            var part = anchors[i]?.Part;
            if (part is null || !part.OverrideAnimation) continue;
            if (part.OverrideIdleAnimation) currentIdleValue = part.OverrideIdleAnimationValue;
            if (part.OverrideRunAnimation) currentRunValue = part.OverrideRunAnimationValue;
        }
    }

    private void EnableStates()
    {
        var idle = new Idle(this);
        var run = new Run(this);
        var death = new Death(this);
        idle.AvailableStates = new Abase_mainHero[] { run, idle, death };
        run.AvailableStates = new Abase_mainHero[] { idle, death };
        death.AvailableStates = new Abase_mainHero[] { idle, run, death };
        _currentState = idle;
        ((IBaseState)idle).Enable();
    }

    /// <summary>Sets the animation bool on the hero's animator and on every worn part that has its own.</summary>
    public void SetAnimationBool(string name, bool value)
    {
        _animator?.SetBool(name, value);
        if (_bodyConstructor is null) return;
        var anchors = _bodyConstructor.PartAnchors;
        for (int i = 0; i < anchors.Count; i++)
        {
            var partAnimator = anchors[i]?.Part?.Animator;
            partAnimator?.SetBool(name, value);
        }
    }

    public void Reset()
    {
        _isReborn = true;
        if (_tentaclesManager is { } old) _tentaclesManager = NewTentacleSet(old) ?? old;
        _deathTentacles?.SceneObject.SetActive(false);
        Init(_manager, _joystick, true);
        StopRun(false);
        Enemy = null;
        Services.CallOnPlayerReborn();
        WairAfterReborn();
        // A trap kill before any wave leaves no wave to go back to.
        if (_currentWave is not null) ToStartAttack(_currentWave);
    }

    public void ToStartAttack(AttackWave wave)
    {
        _startAttack = true;
        _currentWave = wave;
        var enemies = wave.enemies;
        for (int i = 0; i < enemies.Count; i++)
            if (!_currentEnemies.Contains(enemies[i])) _currentEnemies.Add(enemies[i]);
        StartTargetFinder();
        _spellManager?.SetEnemiesPool(enemies);
    }

    public void AddEnemy(Enemy enemy)
    {
        if (!_currentEnemies.Contains(enemy)) _currentEnemies.Add(enemy);
        if (_startAttack) return;
        _startAttack = true;
        StartTargetFinder();
    }

    /// <summary>Runs a search now and schedules the next; a finder already scheduled is not doubled.</summary>
    private void StartTargetFinder()
    {
        if (_finderLeft >= 0f) return;
        FindTarget();
    }

    private void FindTarget()
    {
        _finderLeft = -1f;
        var target = NearestEnemy();
        if (target is null)
        {
            _startAttack = false;
            StopAttackEnemy();
            _currentEnemies.Clear();
            return;
        }
        AttackEnemy(target);
        if (_startAttack) _finderLeft = TargetSearchInterval;
    }

    private Enemy? NearestEnemy()
    {
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        var position = Transform.Position;
        // The fallen never come back: dropping them keeps the list to the fight and the search short.
        for (int i = _currentEnemies.Count - 1; i >= 0; i--)
            if (_currentEnemies[i] is not { IsDestroyed: false, IsNeutralize: false }) _currentEnemies.RemoveAt(i);
        for (int i = 0; i < _currentEnemies.Count; i++)
        {
            var enemy = _currentEnemies[i];
            if (!enemy.IsActiveAndEnabled) continue;
            float distance = Vector3.Distance(position, enemy.Transform.Position);
            if (distance > MaxTargetDistance || distance > bestDistance) continue;
            bestDistance = distance;
            best = enemy;
        }
        return best;
    }

    private void AttackEnemy(Enemy enemy)
    {
        Services.CallOnAttackEnemy(true);
        Services.CallOnShowTarget(enemy);
        _tentaclesManager?.AttackEnemy(enemy.Transform);
        // The look turns over 0.35 s: restarting it every search would never let it settle on the target.
        if (!ReferenceEquals(_lookTarget, enemy))
        {
            _lookTarget = enemy;
            LookToTarget?.SetTaeget(enemy.Transform);
        }
        _spellManager?.Activate(enemy);
    }

    public void StopAttackEnemy()
    {
        _startAttack = false;
        _finderLeft = -1f;
        Services.CallOnAttackEnemy(false);
        _tentaclesManager?.StopAttack();
        _spellManager?.Diactivate();
        _lookTarget = null;
        LookToTarget?.StopLook();
    }

    /// <summary>The room is clear: the weapons hear it, and the tentacles eat the last enemy they felled.</summary>
    public void OnZoneCompleted()
    {
        _spellManager?.OnZoneCompleted();
        if (!_isDeath) _tentaclesManager?.EatLastKill();
    }

    public void TakeDamage(float damage)
    {
        // A won level is over: nothing hurts the hero on the lift.
        if (_invulnerability || _isDeath || _win || _playerHealth is null) return;
        if (!float.IsFinite(damage) || damage <= 0f) return;
        _playerHealth.OnTakeDamage(damage + damage / -100f * _takeDamagePercent);
    }

    public void TakePercentDamage(float percent)
    {
        if (_isDeath || _win || _playerHealth is null) return;
        if (!float.IsFinite(percent) || percent <= 0f) return;
        _playerHealth.OnTakePercentDamage(percent);
    }

    public void OnPlayerDead()
    {
        if (_extraLife)
        {
            _playerHealth?.RestoreFull();
            WairAfterReborn();
            _extraLife = false;
            return;
        }
        _isDeath = true;
        StopRun(true);
        StopAttackEnemy();
        _tentaclesManager?.SetIdleState();
        _currentState?.OnPlayerDead();
        _spellManager?.OnPlayerDeath();
        if (!_isReborn) Services.CallOnPlayerDead();
    }

    public void GameLose()
    {
        if (_originDeathTentacles is not null)
        {
            var copy = Instantiate(_originDeathTentacles, Transform.Position, Transform.Rotation, null);
            _deathTentacles = copy.GetComponent<HeroDeathTentacles>();
        }
        if (_isReborn) _manager?.OnSkipReborn();
    }

    /// <summary>The effect played while the hero cannot be hurt; also the rebirth's glow.</summary>
    private void WairAfterReborn()
    {
        _rebornFx?.Play();
        _invulnerability = true;
        _invulnerabilityLeft = InvulnerabilitySeconds;
    }

    private void EndInvulnerability()
    {
        _invulnerabilityLeft = -1f;
        _rebornFx?.Stop();
        _invulnerability = false;
    }

    public void LowHealthAbbility(float damagePercent, float healthPercent, ParticleEffect? effect)
    {
        _lowHealthDamagePercent = damagePercent;
        _upperDamageFx = effect;
        _playerHealth?.SetLowHealthPercent(healthPercent);
    }

    /// <summary>The tentacles' boost is one multiplier over their base damage, switched on and off, so repeated
    /// low hits do not compound it; the weapons take each call as a percent raise.</summary>
    public void OnLowHealth(bool low)
    {
        if (_upperDamageFx is null) return;
        float percent = low ? _lowHealthDamagePercent : 0f;
        _spellManager?.AddDamageValue(percent);
        _tentaclesManager?.SetDamageBoost(percent);
        if (low) _upperDamageFx.Play();
        else _upperDamageFx.Stop();
    }

    public void ReciveryHealth(float percent, bool showFx)
    {
        _playerHealth?.RecoveryHealth(percent);
        if (showFx) _aggregator?.Invoke(MainHeroEvents.OnPlayerHealth);
    }

    public void OnStartMove()
    {
        _currentState?.OnStartMove();
        _rogueLike?.ShowMovmentFx(true);
    }

    public void OnEndMove()
    {
        _currentState?.OnEndMove();
        _rogueLike?.ShowMovmentFx(false);
    }

    public void GameWin()
    {
        _win = true;
        Tweens.Kill(Transform);
        _playerHealth?.UnitHealth?.SetVisibility(false, false, false);
        StopRun(true);
        _tentaclesManager?.SetIdleState();
        _rogueLike?.OnGameEnd();
        _currentState?.OnEndGame();
    }

    public void StopRun(bool stop)
    {
        if (_moveController is not null) _moveController.IsStop = stop;
    }

    private void OnHandsAction(MinigunAttack attack) => _aggregator?.Invoke(attack);

    private void OnBlockMove(bool value)
    {
        StopRun(value);
        _currentState?.OnEndGame();
    }

    public void UpdateTentaclesIndex(int index, bool create)
    {
        Prefs.SetInt(HeroTentacles.CountKey, index);
        if (!create) return;
        var manager = NewTentacleSet(_tentaclesManager);
        if (manager is null) return;
        _tentaclesManager = manager;
        manager.FakeInit(this, index);
        manager.SetNewTentaclesIndex(index > 0 ? index - 1 : 0);
        manager.Transform.LocalPosition = new Vector3(0f, -0.127f, 0f);
    }

    /// <summary>A fresh tentacle set from the template where the old one stands (under the hero when there is
    /// none); the old one is put away. Null without a template, and then the old one stays.</summary>
    private HeroTentacles? NewTentacleSet(HeroTentacles? old)
    {
        if (_originTentaclesManager is null) return null;
        var copy = old is null
            ? Instantiate(_originTentaclesManager, Transform)
            : Instantiate(_originTentaclesManager, old.Transform.Position, old.Transform.Rotation, old.Transform.Parent);
        old?.SceneObject.SetActive(false);
        return copy.GetComponent<HeroTentacles>();
    }

    public void SetBodyPart(BodyItem? item, BodyItem? previous)
    {
        if (previous is not null && previous.Type != EnemyType.None) _bodyConstructor?.UnattachedBodyPart(previous);
        if (item is not null && item.Type != EnemyType.None) _bodyConstructor?.SetItem(item);
    }

    public void SetIdleTentacles() => _tentaclesManager?.SetIdleState();

    public void AddDamageValue()
    {
        _spellManager?.AddDamageValue(_makeDamagePercent);
        _tentaclesManager?.AddDamageValue(_makeDamagePercent);
    }

    public void SetDamageShield(RLDamageShield? shield) => _damageShield = shield;
    public void SetExtraLife() => _extraLife = true;
    public void AddedMaxHealthValue(float percent) => _playerHealth?.AddMaxHealthValue(percent);
    public void SetAdditionalMoveSpeedPercent(float percent)
    {
        if (!float.IsFinite(percent)) return;
        _speedFactor *= 1f + percent / 100f;
        _moveController?.AddSpeedPercent(percent);
    }
    public void Drop() => _moveController?.Drop();

    public void SaveStartTransform()
    {
        _currentPosition = Transform.Position;
        _currentRotation = Transform.EulerAngles;
    }

    public void SetStartTransform()
    {
        Transform.Position = _currentPosition;
        Transform.EulerAngles = _currentRotation;
    }

    public void SwitchDeafult(BodyItem item) => _bodyConstructor?.UnattachedBodyPart(item);

    public void FakeAttack()
    {
        _spellManager?.FakeAttack();
        _tentaclesManager?.FakeAttack();
    }

    public void Bounce()
    {
        if (_win) return;
        var s = _scale;
        Tween.Scale(Transform, s * 0.9f, 0.15f).OnComplete(() =>
            Tween.Scale(Transform, s * 1.1f, 0.15f).OnComplete(() => Tween.Scale(Transform, s, 0.15f)));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var coin = other.SceneObject.GetComponent<Coin>();
        if (coin is not null && coin.manualCollect) coin.OnPlayerCatch(this);
    }
}
