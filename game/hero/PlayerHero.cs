/*
 * Wires the hero's parts together at set-up and drives its timed work each frame. Init is the full
 * set-up for a level and runs again from Reset at a rebirth, when _isReborn, set beforehand, makes
 * it keep the new tentacle set and make no spares. FakeInit readies the model alone, without
 * movement, health or states. OnFrame updates the current state, then counts down to the next
 * target search and to the end of invulnerability. Both timers are floats in which a negative
 * value means off, and the weapon and damage methods start and stop them by writing these fields.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using HyperFramework;
using Krovex.Level;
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
public partial class PlayerHero : AUnit, IStateObject<Ibase_behaviour>
{
    public const string Owner = "PlayerHero";
    public const float TargetSearchInterval = 0.2f;
    /// <summary>
    /// An enemy at exactly this distance still counts. When none is in range the finder stops and
    /// the enemy list is emptied, so AddEnemy or ToStartAttack must start it again.
    /// </summary>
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
    /// <summary>
    /// Reset sets it before calling Init. From then on a death no longer raises the player-dead
    /// event, and GameLose tells the manager to skip the rebirth offer.
    /// </summary>
    private bool _isReborn;
    private Vector3 _currentPosition;
    private Vector3 _currentRotation;
    /// <summary>
    /// Zero means the speed comes from the game's database.
    /// </summary>
    public float _speed;
    /// <summary>
    /// Worn parts with their own animations overwrite this and the run value at set-up; the
    /// Services events can change both later.
    /// </summary>
    public float currentIdleValue = 1f;
    public float currentRunValue;
    private bool _isDeath;
    private AdditionalSpellManager? _spellManager;
    /// <summary>
    /// Stops TakeDamage; TakePercentDamage does not look at it.
    /// </summary>
    private bool _invulnerability;
    public ParticleEffect? _rebornFx;
    public AmountFxManager? _amountFx;
    private float _makeDamagePercent;
    /// <summary>
    /// A cut in percent: with 20 here, a hit of 10 takes 8. A negative number makes hits heavier.
    /// </summary>
    private float _takeDamagePercent;
    private float _lowHealthDamagePercent;
    private float _additionalIncome;
    private RLDamageShield? _damageShield;
    public RogueLikeManager? _rogueLike;
    /// <summary>
    /// Used up by one death: OnPlayerDead restores full health, opens the invulnerability window
    /// and returns before the hero counts as dead.
    /// </summary>
    private bool _extraLife;
    /// <summary>
    /// Also the switch for the low-health boost: while it is null, OnLowHealth does nothing.
    /// </summary>
    private ParticleEffect? _upperDamageFx;
    /// <summary>
    /// FindTarget reads it again after attacking and schedules the next search only if it is still
    /// true.
    /// </summary>
    private bool _startAttack;
    /// <summary>
    /// Kept through a death so that Reset can send the hero back into the same wave.
    /// </summary>
    private AttackWave? _currentWave;
    // Room for a crowded wave with its split descendants, so a wave's start grows no list.
    private readonly List<Enemy> _currentEnemies = new(64);
    private bool _win;
    /// <summary>
    /// The enemy last given to LookToTarget. StopAttackEnemy clears it, so the next attack on the
    /// same enemy starts the look afresh.
    /// </summary>
    private Enemy? _lookTarget;
    /// <summary>
    /// Bonuses multiply: two of 10 percent give 1.21, not 1.2.
    /// </summary>
    private float _speedFactor = 1f;

    // The target finder and the invulnerability window run as frame timers: one finder at a time, no allocation.
    private float _finderLeft = -1f;
    private float _invulnerabilityLeft = -1f;
    private readonly SubscriptionList _hubs = new();

    /// <summary>
    /// Pairs the add and the remove of each event with its handler. The events are static, so a
    /// handler left on them would go on changing a disabled hero.
    /// </summary>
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

    /// <summary>
    /// Without the flag the hero waits for a call to Init.
    /// </summary>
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
                // Sets the timer to -1 and then to 0.2 only if a target was found and the attack
                // goes on, which is why the overshoot is read first.
                FindTarget();
                // With 0.01 s left and a frame of 0.016 s, the next wait is 0.194 s. A finder that
                // has stopped stays stopped. After a frame longer than the interval the sum would
                // be negative and read as off, so the floor keeps it running and it fires on the
                // next frame.
                if (_finderLeft > 0f) _finderLeft = MathF.Max(_finderLeft + overshoot, 1e-4f);
            }
        }
        if (Countdown.Tick(ref _invulnerabilityLeft, dt)) EndInvulnerability();
    }

    /// <summary>
    /// Reset passes true for test, which leaves the hero where it fell and does not set up the
    /// rogue-like manager again.
    /// </summary>
    public void Init(LevelManager? manager, Joystick? joystick, bool test)
    {
        _manager = manager;
        _joystick = joystick;
        // Bounce shrinks and grows around this scale and ends on it.
        _scale = Transform.LocalScale;
        manager?.Init(this);
        if (!test)
        {
            if (manager is not null) Transform.Position = manager.lastCheckPoint;
            _rogueLike ??= RogueLikeManager.Instance;
            _rogueLike?.Init(this);
        }
        // Taken after the move to the checkpoint and before the event, so a listener that asks for
        // the start point gets the new one.
        _currentPosition = Transform.Position;
        Services.CallOnSetHeroStartPoint();
        _animator = _heroProvider?.Animator ?? _animator;
        _bodyConstructor = _heroProvider?.BodyConstructor ?? _bodyConstructor;
        // Must come before AdoptOverrideAnimations, which reads the worn parts from the body; if
        // several override the same value, the last one wins.
        _bodyConstructor?.Init(this, false, _isReborn);
        AdoptOverrideAnimations();
        _spellManager = _heroProvider?.SpellManager ?? _spellManager;
        LookToTarget = _heroProvider?.LookTo ?? LookToTarget;
        _moveController = SceneObject.GetComponent<MovementController>();
        // A rebirth keeps the run's speed bonuses: the base speed is scaled by every bonus taken so far.
        _moveController?.Init((_speed != 0f ? _speed : DefaultSpeed()) * _speedFactor, joystick, this);
        // At a rebirth Reset has already chosen the set; reading the provider here would bring
        // back the one it put away.
        if (!_isReborn) _tentaclesManager = _heroProvider?.TentaclesManager ?? _tentaclesManager;
        _tentaclesManager?.Init(this, _isReborn);
        _playerHealth?.Init(this);
        _isDeath = false;
        _aggregator?.CollectChildComponents(true);
        // Comes before the spares: it uses up any states made ahead, so in the other order this
        // set-up would take those meant for the rebirth.
        EnableStates();
        if (!_isReborn) MakeSparesAhead();
    }

    /// <summary>
    /// Leaves _currentState alone, so on a hero that never had Init the frame update has no state
    /// to run.
    /// </summary>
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
        // With no database the base speed is 0, and speed bonuses, being factors, cannot raise it.
        return database is null ? 0f : database.MaxPlayerSpeed;
    }

    public void GameWin()
    {
        // Set first: from here both damage methods return at once and Bounce starts no new tween
        // on the transform cleared below.
        _win = true;
        Tweens.Kill(Transform);
        _playerHealth?.UnitHealth?.SetVisibility(false, false, false);
        StopRun(true);
        _tentaclesManager?.SetIdleState();
        _rogueLike?.OnGameEnd();
        _currentState?.OnEndGame();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var coin = other.SceneObject.GetComponent<Coin>();
        // Coins without manualCollect are ignored here, as is any collider whose own object
        // carries no Coin.
        if (coin is not null && coin.manualCollect) coin.OnPlayerCatch(this);
    }
}
