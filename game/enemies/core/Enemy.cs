/*
 * Carries an enemy through set-up, fight and death. Init connects the controller, behaviour, spell
 * and splitter; Spawn, or InitMimic for a chest's mimic, then enables collision, prepares the
 * health and starts a short guard against damage. TakeDamage forwards hits to the health component
 * and starts a flash, while OnFrame steps both the guard and the flash timers. Neutralize tears
 * everything down once and switches the object off. Set-up has to follow enabling, because
 * OnEnabled turns collision off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using HyperFramework;
using Krovex.Level;
using Krovex.Unit.Characters.EnemyBehaviour;
using Krovex.Unit.Characters.EnemyController;
using Krovex.Unit.Characters.Spell;
using Noruk.StateMachine;
using EnemyAnimator = Engine.Animation.Animator;
using BehaviourState = Krovex.Unit.Characters.EnemyBehaviour.Ibase_behaviour;

namespace Krovex.Unit.Characters;

/// <summary>The hostile unit of the attack waves and of the mimic chest: its life from the wave's set-up to
/// its death, its health, hit flash, targeting marks, rewards and splitting.</summary>
public class Enemy : AUnit, IStateObject<BehaviourState>
{
    public const string Owner = "Enemy";
    private const float DamageGuardSeconds = 1f;
    /// <summary>
    /// A flash starts at 0.75, fades to 0 within 0.05 s, then rests for 0.025 s before another may
    /// start.
    /// </summary>
    private const float FlickStart = 0.75f;
    private const float FlickFade = 0.05f;
    private const float FlickRest = 0.025f;
    private static readonly int _flickId = Material.PropertyToId("_Flick");
    private static readonly int _shakeId = Material.PropertyToId("_ShakeIntensity");

    private BehaviourState? _currentState;
    private BehaviourState? _previousState;
    public bool _isBoss;
    public EnemyBody? _ancor;
    public float _healthValue;
    public EnemyHealth? _health;
    private bool _isNeutralize;
    public EnemyAnimator? _animator;
    public BehaviourController? _behaviourController;
    public ASpell? _spell;
    public TargetCircle? _targetCircle;
    public SkinnedMeshRenderer? _skinnedMesh;
    public bool _noSkinnedMesh;
    public MeshRenderer? _meshRenderer;
    private bool _showFeedBack;
    private AttackWave? _wave;
    public AEnemyBehav? _enemyBehav;
    private int _coinsValue;
    private bool _playerCatch;
    private EnemyIndicator? _indicator;
    public DividingMonster? _dividingMonster;
    private DividingMonster? _dividingManager;
    private int _descendantIndex;
    private Collider? _mainCollider;
    public bool _isUniqueReward;
    public List<UniqueReward> _uniqueRewards = new();
    private MimicChest? _mimicChest;
    public bool _isMimic;
    /// <summary>
    /// False from set-up until the guard runs out; TakeDamage ignores hits meanwhile.
    /// </summary>
    private bool _readyToTakeDamage;
    private bool _tempHide;
    private float _healthRatio = 1f;
    private RigidBody? _body;
    /// <summary>
    /// True while EnableCollision keeps the body kinematic; _bodyWasKinematic holds the setting to
    /// restore and has meaning only during that time.
    /// </summary>
    private bool _holdingBody;
    private bool _bodyWasKinematic;

    // Frame-stepped timers stand in for the guard and flash routines, so a hit allocates nothing.
    private float _guardLeft = -1f;
    /// <summary>
    /// Zero or more during the fade, -1 during the rest and when no flash runs; _showFeedBack tells
    /// those last two apart.
    /// </summary>
    private float _flashElapsed = -1f;
    private float _flashRestLeft;
    private readonly SubscriptionList _hubs = new();

    /// <summary>
    /// Only records the handler pairs; OnEnabled and OnDisabled do the actual subscribing and
    /// unsubscribing.
    /// </summary>
    public Enemy() => _hubs
        .On<Enemy>(h => Services.OnShowTarget += h, h => Services.OnShowTarget -= h, CheckTargetCircle)
        .On(h => Krovex.UI.UIEventServices.OnStartLevel += h, h => Krovex.UI.UIEventServices.OnStartLevel -= h, CalculateValuesScale);

    public BehaviourState? CurrentState { get => _currentState; set => _currentState = value; }
    public BehaviourState? PreviousState { get => _previousState; set => _previousState = value; }
    public bool IsBoss => _isBoss;
    public EnemyBody? EnemyBody => _ancor;
    public float HealthValue => _healthValue;
    public EnemyHealth? EnemyHealth => _health;
    public bool IsNeutralize => _isNeutralize;
    public EnemyAnimator? Animator => _animator;
    public BehaviourController? BehaviourController => _behaviourController;
    public ASpell? Spell => _spell;
    public TargetCircle? TargetCircle => _targetCircle;
    public AttackWave? Wave => _wave;
    public AEnemyBehav? EnemyBehav => _enemyBehav;
    public int CoinsValue => _coinsValue;
    public bool PlayerCatch => _playerCatch;
    public EnemyIndicator? Indicator => _indicator;
    public DividingMonster? DividingMonster => _dividingMonster;
    public DividingMonster? DividingManager => _dividingManager;
    public int DescendantIndex => _descendantIndex;
    public bool IsUniqueReward => _isUniqueReward;
    public List<UniqueReward> UniqueRewards => _uniqueRewards;
    public bool IsMimic => _isMimic;
    public MimicChest? MimicChest => _mimicChest;
    public bool ReadyToTakeDamage => _readyToTakeDamage;
    public bool ShowFeedBack => _showFeedBack;
    public bool TempHide => _tempHide;

    /// <summary>Called by the wave at level start; the wave then deactivates the enemy.</summary>
    public void Init(AttackWave wave)
    {
        _wave = wave;
        Init();
    }

    /// <summary>A copy made at the level's load, asleep until its wave takes it, makes there what its set-up
    /// would make when the wave starts.</summary>
    public void MakeAhead()
    {
        // The controller's states are built once, so its later Init restarts these instead of
        // making new ones.
        _behaviourController?.MakeAhead();
        _spell?.MakeAhead();
    }

    /// <summary>The core set-up shared by wave enemies, mimics and descendants.</summary>
    public void Init()
    {
        // A boss loses the unique flag here, so it gets neither the unique mark below nor the
        // token reward on death.
        if (_isBoss) _isUniqueReward = false;
        _behaviourController?.Init(this);
        _enemyBehav?.Init(this);
        _spell?.Init(this);
        if (_dividingMonster is not null) _dividingMonster.Init(this);
        if (_isUniqueReward) MarkUnique();
    }

    public void InitMimic(MimicChest chest)
    {
        Init();
        // Until the chest is known, a mimic ignores damage and targeting.
        _mimicChest = chest;
        // Undoes the hiding that OnEnabled applies to a mimic's circle.
        _targetCircle?.SceneObject.SetActive(true);
        EnableCollision(true);
        _health?.Init(this, null);
        StartDamageGuard();
    }

    public void DividingInit(AttackWave wave, DividingMonster manager, DividingMonsterData data, int descendantIndex)
    {
        _wave = wave;
        _dividingManager = manager;
        _descendantIndex = descendantIndex;
        // Cleared before Init so that a descendant whose template has its own splitter does not
        // begin a separate split; its death goes to the shared manager instead.
        _dividingMonster = null;
        _healthValue = data.Health;
        _spell?.SetNewDamageValue(data.Damage);
        Init();
        wave.PlayerHero?.AddEnemy(this);
    }

    public void Spawn()
    {
        _ancor?.Spawn();
        EnableCollision(true);
        _health?.Init(this, _wave);
        StartDamageGuard();
    }

    /// <summary>Scales the health by the zone's ratio. The ratio is kept, so the spawn that follows starts
    /// from the scaled value instead of the base one.</summary>
    public void SetNewHealthValue(float ratio)
    {
        // The base value is left unscaled, so calls do not compound: base 100 with ratio 1.5 and
        // later 2 gives 150, then 200.
        _healthRatio = ratio;
        _health?.UpdateHealthValue(_healthValue * ratio);
    }

    /// <summary>The health an enemy starts its fight with: the base health times the zone's ratio.</summary>
    public float StartHealth => _healthValue * _healthRatio;

    public void TakeDamage(float damage)
    {
        if (_isMimic && _mimicChest is null) return;
        // This checks the configured base health; hits are passed to the health component and do
        // not lower _healthValue here.
        if (!_readyToTakeDamage || _healthValue <= 0f) return;
        _health?.OnTakeDamage(damage);
        // A hit during a flash or its rest still does damage but does not restart the flash. The
        // second test matters when the hit has just led to Neutralize, which has already cleared
        // the flash.
        if (!_showFeedBack && !_isNeutralize) StartFlash();
    }

    public void Neutralize()
    {
        if (_isNeutralize) return;
        // Set before any other call, so a nested call to Neutralize returns at once and rewards
        // and removal happen a single time.
        _isNeutralize = true;
        // Both split calls come before RemoveEnemy, so new descendants are in the wave before this
        // enemy leaves it and the wave is not emptied too early. The hero is null if the
        // controller was never activated; descendants then spawn without being activated.
        if (_dividingMonster is not null) _dividingMonster.OnDeathMainEnemy(_behaviourController?.playerHero, _wave);
        _dividingManager?.OnEnemyDeath(this);
        _wave?.RemoveEnemy(this);
        _health?.EndBar();
        _targetCircle?.SceneObject.SetActive(false);
        _spell?.OnEnemyDeath();
        _enemyBehav?.OnDeath();
        _behaviourController?.Death();
        if (_ancor is not null)
        {
            // The body is detached so that switching this object off at the end does not hide it
            // along with the enemy.
            _ancor.Transform.SetParent(null, true);
            _ancor.Death();
        }
        if (_isUniqueReward) GameEconomy.Instance?.GridTokens?.AddTempTokens(_uniqueRewards);
        StopAllRoutines();
        // No frame step follows once the object is off, so a flash caught halfway must be cleared
        // from the materials now.
        StopFlash();
        _mimicChest?.OnMimicDeath(Transform.Position);
        SceneObject.SetActive(false);
    }

    public void HideProgressBar(bool hide)
    {
        _health?.Hide(hide);
        // While set, CheckTargetCircle leaves the bar alone, so a change of target cannot bring
        // back a bar hidden here.
        _tempHide = hide;
    }

    /// <summary>Used by the roof fade. A boss wave's bar and a bar never set up are left alone.</summary>
    public void HideHealthBar(bool value)
    {
        if (_health?.UnitHealth is { IsInitialized: true }) _health.Hide(value);
    }

    public void CheckTargetCircle(Enemy target)
    {
        if (_isMimic && _mimicChest is null) return;
        // Every enabled enemy hears the same event, so choosing one target also clears the mark on
        // the others; a null target clears them all.
        bool targeted = ReferenceEquals(target, this);
        if (targeted) _targetCircle?.Activate();
        else _targetCircle?.Diactivate();
        if (!_tempHide) _health?.Hide(!targeted);
    }

    public void SetIndicator(EnemyIndicator indicator) => _indicator = indicator;
    public void SetReward(int coins) => _coinsValue = coins;
    public void OnPlayerCatch(bool value) => _playerCatch = value;
    public Vector3 GetScale() => Transform.LocalScale;
    public void OnCreateSpawner() { }
    public void CalculateValuesScale() { }

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        // Collision stays off until Spawn or InitMimic turns it on. An enemy without a collider
        // skips this, so its body is not held either.
        if (MainCollider is not null) EnableCollision(false);
        if (_isMimic) _targetCircle?.SceneObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        StopAllRoutines();
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _guardLeft, dt)) _readyToTakeDamage = true;
        if (_showFeedBack) StepFlash(dt);
    }

    private Collider? MainCollider => _mainCollider ??= SceneObject.GetComponent<Collider>();

    // Without its collider a dynamic body would fall through the floor, so it is held still until collision is back.
    private void EnableCollision(bool value)
    {
        var collider = MainCollider;
        if (collider is not null) collider.Enabled = value;
        var body = _body ??= SceneObject.GetComponent<RigidBody>();
        if (body is null) return;
        // The flag keeps a second disabling from saving the forced state. Without it, a dynamic
        // body disabled twice would be remembered as kinematic and stay so after collision
        // returns.
        if (!value && !_holdingBody)
        {
            _holdingBody = true;
            _bodyWasKinematic = body.IsKinematic;
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        else if (value && _holdingBody)
        {
            _holdingBody = false;
            body.IsKinematic = _bodyWasKinematic;
        }
    }

    private void StartDamageGuard()
    {
        _readyToTakeDamage = false;
        _guardLeft = DamageGuardSeconds;
    }

    private void StartFlash()
    {
        _showFeedBack = true;
        _flashElapsed = 0f;
        // Shows full strength at once, in the call that delivers the hit.
        SetFlashed(_flickId, FlickStart);
    }

    // The first step runs in the frame after the hit, as a routine's first wait would.
    private void StepFlash(float dt)
    {
        // With steps of 0.02 s the value goes 0.75, 0.45, 0.15, then 0 on the fourth step, which
        // starts the rest. The rest drops to 0.005 and then below zero, so the sixth step permits
        // a new flash.
        if (_flashElapsed >= 0f)
        {
            if (_flashElapsed < FlickFade)
            {
                SetFlashed(_flickId, FlickStart + (0f - FlickStart) * (_flashElapsed / FlickFade));
                _flashElapsed += dt;
                return;
            }
            SetFlashed(_flickId, 0f);
            SetFlashed(_shakeId, 0f);
            _flashElapsed = -1f;
            _flashRestLeft = FlickRest;
            return;
        }
        _flashRestLeft -= dt;
        if (_flashRestLeft <= 0f) _showFeedBack = false;
    }

    private void StopFlash()
    {
        _showFeedBack = false;
        _flashElapsed = -1f;
        SetFlashed(_flickId, 0f);
        SetFlashed(_shakeId, 0f);
    }

    private void SetFlashed(int propertyId, float value)
    {
        // The flag chooses between the plain renderer's one material and all materials of the
        // skinned mesh; CurrentFlick reads back only the first of the latter.
        if (_noSkinnedMesh)
        {
            _meshRenderer?.SharedMaterial?.SetFloat(propertyId, value);
            return;
        }
        if (_skinnedMesh is null) return;
        for (int i = 0; i < _skinnedMesh.MaterialCount; i++)
            _skinnedMesh.GetMaterialAt(i)?.SetFloat(propertyId, value);
    }

    /// <summary>The flash value on the flashed materials now; 0 when none is set.</summary>
    public float CurrentFlick =>
        _noSkinnedMesh ? _meshRenderer?.SharedMaterial?.GetFloat(_flickId) ?? 0f : _skinnedMesh?.GetMaterialAt(0)?.GetFloat(_flickId) ?? 0f;

    private void MarkUnique()
    {
        _targetCircle?.SetUnique();
        var data = UniqueDataManager.instance?.UniqueEnemyData;
        // Without effect data or a circle, the enemy still counts as unique but shows no extra
        // effect.
        if (data?._fx is null || _targetCircle is null) return;
        var fx = Instantiate(data._fx, _targetCircle.Transform);
        fx.Transform.SetParent(Transform, true);
        // The addition is made to the X scale and the sum used on all axes: 0.5 plus 0.25 gives
        // 0.75 each way. It is read after the move to the new parent, because the local scale
        // depends on the parent.
        float scale = fx.Transform.LocalScale.X + data._additionFxScale;
        fx.Transform.LocalScale = new Vector3(scale);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.GetComponent<ParticleEffect>()?.Play();
    }
}
