/*
 * Sets up one limb and passes the manager's commands on to whichever state is current. `Init`
 * builds the bone limits, the materials and the core, and then the states; `MakeAhead` may run
 * earlier to prepare those parts. Each frame the current state updates first, then any running
 * change of the tail's length. Methods that aim, attack or eat mostly record or release the target
 * and leave the reaction to the state, so they do nothing further while no state is set.
 */
using Krovex.Settings;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero.Tentacle.Behaviour;
using Noruk.Observer;
using Noruk.StateMachine;
using Tavik.Events.Components;
using TentacleBehaviour = Krovex.Unit.MainHero.Tentacle.Behaviour.Ibase_behaviour;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>One limb of the hero: a procedural tail reaching for its aim point, a tip that grabs, a core that
/// fills while a catch is swallowed, and an eight-state machine that reaches, docks, eats and shoots.</summary>
public class Tentacle : EMonoBehaviour, IStateObject<TentacleBehaviour>
{
    public const string Owner = "Tentacle";
    public const int RenderLayer = 13;
    /// <summary>The bend limit of each of the tail's eleven bones, root first.</summary>
    public static readonly int[] BoneAngleLimits = { 0, 0, 0, 0, 101, 117, 107, 115, 115, 129, 115 };

    private TentacleBehaviour? _currentState;
    private TentacleBehaviour? _previousState;
    public SkinType _skinType;
    public MeshRenderer? _meshRenderer;
    public TailAnimator? _tail;
    public TentacleTip? _tip;
    public Transform? _bulletSpawnPoint;
    public AimTentacle? _aim;
    private OtherCharacter? _target;
    public TentacleCore? _tentacleCore;
    public Transform? enemyParent;
    public bool ignoreDataParametrs;
    private TentaclesManager? _tentaclesManager;
    private PlayerHero? _playerHero;
    public TentaclesData? tentaclesData;
    public bool is_Eat;
    public Material? tentacleMaterial;
    public TentacleStateSettings tentacleStateSettings = TentacleStateSettings.Default;
    public TentacleSide _currentSide;
    public Transform? dockingAnchor;
    public bool isMain;
    public bool Auto = true;
    private float _damageValue = 1f;
    private bool _hardTarget;
    public Transform? aimingPoint;
    private int[] _angleLimits = Array.Empty<int>();
    private Abase_tentacle[] _states = Array.Empty<Abase_tentacle>();
    /// <summary>
    /// A negative `_showFrom` means the tail's length is not changing.
    /// </summary>
    private float _showFrom = -1f, _showTo, _showElapsed;
    // Made ahead for a spare set (see MakeAhead) and used by its first Init.
    private int[]? _aheadAngleLimits;
    private TailBoneLimit[]? _aheadLimits;
    private Material? _aheadMaterialOrigin, _aheadMaterial;
    private Abase_tentacle[]? _aheadStates;
    private TentaclesData? _aheadData;

    public TentacleBehaviour? CurrentState { get => _currentState; set => _currentState = value; }
    public TentacleBehaviour? PreviousState { get => _previousState; set => _previousState = value; }
    public SkinType SkinType => _skinType;
    public TailAnimator? Tail => _tail;
    public TentacleTip? Tip => _tip;
    public AimTentacle? Aim => _aim;
    public OtherCharacter? Target => _target;
    public TentacleCore? Core => _tentacleCore;
    public TentaclesManager? Manager => _tentaclesManager;
    public PlayerHero? Hero => _playerHero;
    public bool IsEat => is_Eat;
    public TentacleSide CurrentSide => _currentSide;
    public float DamageValue => _damageValue;
    public bool HardTarget => _hardTarget;
    public int[] AngleLimits => _angleLimits;
    public Transform? BulletSpawnPoint => _bulletSpawnPoint;
    /// <summary>The current state's kind, for the manager and for tests.</summary>
    public bool IsIdle => _currentState is Behaviour.Idle;

    public void Init(PlayerHero? hero, TentaclesManager manager, TentaclesData? data, Material? tentacleMaterialOrigin,
        Material? coreMaterial, Transform? dockAnchor)
    {
        BuildLimits();
        SceneObject.Layer = RenderLayer;
        if (_meshRenderer is not null) _meshRenderer.SceneObject.Layer = RenderLayer;
        tentaclesData = data;
        _tentaclesManager = manager;
        _playerHero = hero;
        dockingAnchor = dockAnchor;
        _tip?.SetTentacle(this);
        if (tentacleMaterialOrigin is not null && _meshRenderer is not null)
        {
            tentacleMaterial = TakeAheadMaterial(tentacleMaterialOrigin) ?? tentacleMaterialOrigin.Instance();
            _meshRenderer.SharedMaterial = tentacleMaterial;
        }
        _tentacleCore?.Init(coreMaterial);
        // Comes last because it enables the idle state at once, and by then the hero, manager,
        // data and core are in place.
        InitStates();
    }

    /// <summary>Makes what the first Init makes (bone limits, the skin copy, the core's copy, the states), so a
    /// spare set taken in a fight sets up without allocating. Each part is used once, by the next Init with
    /// the same data; an Init with other data makes its own as before.</summary>
    public void MakeAhead(TentaclesData? data, Material? tentacleMaterialOrigin, Material? coreMaterial)
    {
        // Prepared states that are still unused make a second call do nothing; `InitStates` clears
        // them.
        if (_aheadStates is not null) return;
        _aheadAngleLimits = new int[BoneAngleLimits.Length];
        _aheadLimits = new TailBoneLimit[BoneAngleLimits.Length];
        if (tentacleMaterialOrigin is not null && _meshRenderer is not null)
        {
            _aheadMaterialOrigin = tentacleMaterialOrigin;
            _aheadMaterial = tentacleMaterialOrigin.Instance();
        }
        _tentacleCore?.MakeAhead(coreMaterial);
        _aheadData = data;
        _aheadStates = NewStates(data);
    }

    private Material? TakeAheadMaterial(Material origin)
    {
        // A copy made from another material does not fit and is not returned. Both fields are
        // cleared either way, so the copy can be handed out only once.
        var ahead = ReferenceEquals(origin, _aheadMaterialOrigin) ? _aheadMaterial : null;
        _aheadMaterialOrigin = null;
        _aheadMaterial = null;
        return ahead;
    }

    /// <summary>
    /// Sets only the data and the states. Without an `Init` the manager stays null, so
    /// `SpawnBullet`, for one, returns without a shot.
    /// </summary>
    public void MetaInit(TentaclesData? data)
    {
        tentaclesData = data;
        InitStates();
    }

    private void BuildLimits()
    {
        // The prepared arrays are taken over when present and their fields emptied below, so a
        // later `Init` gets arrays of its own.
        _angleLimits = _aheadAngleLimits ?? new int[BoneAngleLimits.Length];
        Array.Copy(BoneAngleLimits, _angleLimits, BoneAngleLimits.Length);
        var limits = _aheadLimits ?? new TailBoneLimit[_angleLimits.Length];
        _aheadAngleLimits = null;
        _aheadLimits = null;
        for (int i = 0; i < limits.Length; i++) limits[i] = new TailBoneLimit(_angleLimits[i], 20f, true);
        // The angle limits are filled even without a tail, so `AngleLimits` can be read in either
        // case.
        if (_tail is null) return;
        _tail.SetAngleLimits(limits);
        _tail.ApplyLimits();
    }

    public void InitStates()
    {
        // Prepared states hold the data they were built with, so they serve only when it is the
        // same object; null matches null. Otherwise a new set is built and the prepared one
        // dropped.
        _states = _aheadStates is not null && ReferenceEquals(_aheadData, tentaclesData) ? _aheadStates : NewStates(tentaclesData);
        _aheadStates = null;
        _aheadData = null;
        // All states share this one array. It is handed out before the first state is enabled, so
        // that state can already find the others.
        for (int i = 0; i < _states.Length; i++) _states[i].AvailableStates = _states;
        _previousState = null;
        _currentState = _states[0];
        ((IBaseState)_states[0]).Enable();
    }

    /// <summary>
    /// Idle must stay first, because `InitStates` starts from index 0. `GetState` searches by type
    /// and does not rely on the positions.
    /// </summary>
    private Abase_tentacle[] NewStates(TentaclesData? data) => new Abase_tentacle[]
    {
        new Behaviour.Idle(this, data), new Targeting(this, data), new Docking(this, data),
        new Eat(this, data), new TargetingEnemy(this, data), new DockingEnemy(this, data),
        new EatEnemy(this, data), new Aiming(this, data),
    };

    /// <summary>The state of that kind, or null before the states are built.</summary>
    public X? GetState<X>() where X : Abase_tentacle
    {
        // A class derived from `X` matches too, so the earliest match in the array wins.
        for (int i = 0; i < _states.Length; i++)
            if (_states[i] is X x) return x;
        return null;
    }

    protected override void OnFrame()
    {
        _currentState?.OnFrameUpdate();
        if (_showFrom < 0f || _tail is null) return;
        _showElapsed += Time.Delta;
        // The change takes half a second: when showing, 0.25 s gives `t` 0.5 and a length
        // multiplier of 0.5.
        float t = Math.Clamp(_showElapsed / 0.5f, 0f, 1f);
        _tail.Settings.LengthMultiplier = _showFrom + (_showTo - _showFrom) * t;
        if (t >= 1f) _showFrom = -1f;
    }

    public void LookToAim(OtherCharacter character)
    {
        _target = character;
        // The link is made in both directions before the state hears of it, so the state can
        // already read `Target`; `ReleaseTarget` undoes it.
        character.Tentacle = this;
        _currentState?.OnTargetPos(character.Transform);
    }

    public void SetHardTarget(OtherCharacter character)
    {
        // Set before `LookToAim`, so the state sees the flag when it is told of the target.
        _hardTarget = true;
        LookToAim(character);
    }

    public void SetTarget(OtherCharacter character)
    {
        // With `Auto` off the call is ignored and the character is left alone.
        if (!Auto) return;
        _target = character;
        if (character.CharacterProvider is { } provider) _currentState?.OnEatTarget(provider);
        // Checked after the state has handled the catch, so a character disabled or destroyed by
        // then is not killed again.
        if (character.Enabled && !character.IsDestroyed) character.Death();
        _target = null;
    }

    public void ResetTarget()
    {
        // Released first, so `Target` is already null when the state learns that the target is
        // gone.
        ReleaseTarget();
        _currentState?.OnTargetOut();
    }

    /// <summary>Lets go of the bystander, unlinking it when it is linked to this tentacle.</summary>
    private void ReleaseTarget()
    {
        if (_target is null) return;
        // The bystander may be linked to another tentacle by now; that link must stay.
        if (ReferenceEquals(_target.Tentacle, this)) _target.Tentacle = null;
        _target = null;
    }

    /// <summary>Forgets the target without telling the state (the state itself is finishing with it).</summary>
    internal void ClearTarget() => _target = null;
    internal void SetHardTargetOff() => _hardTarget = false;

    public void AttackEnemy(Transform target) => _currentState?.OnAttackEnemy(target, false);
    /// <summary>
    /// A fake attack has no target, so the state gets null and must go by the flag.
    /// </summary>
    public void FakeAttack() => _currentState?.OnAttackEnemy(null, true);
    public void OnEndAttackEnemy() => _currentState?.OnEndAttackEnemy();
    public void Shot() => _currentState?.OnShot();

    public void SetEnemyTarget(Transform point, Vector3 scale)
    {
        // The bystander gives way to the enemy without `OnTargetOut`; the state hears only of the
        // enemy.
        ReleaseTarget();
        _currentState?.OnTargetEnemy(point, scale);
    }

    public void StartEnemyEat(Transform point) => _currentState?.OnEnemyStartEat(point);

    public void SpawnBullet()
    {
        var bullet = _tentaclesManager?.GetBullet();
        if (bullet is null) return;
        // Falls back from the spawn point to the tip, then to the tentacle itself.
        var spawn = _bulletSpawnPoint ?? _tip?.Transform ?? Transform;
        bullet.Transform.SetParent(spawn, false);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.LocalRotation = Quaternion.Identity;
        // Activated only after it is placed, so it does not show for a moment at its former
        // position.
        bullet.SceneObject.SetActive(true);
        bullet.SetDamageValue(_damageValue);
        // The bullet follows the aim point, not the enemy itself.
        bullet.SetTarget(_aim?.Transform);
    }

    public void OnEndEatCharacter() => _tentaclesManager?.TestTarget(this);

    /// <summary>
    /// Zero, negative, infinite and NaN values all become 0, so the stored damage is a finite
    /// number of at least 0.
    /// </summary>
    public void SetDamageValue(float value) => _damageValue = float.IsFinite(value) && value > 0f ? value : 0f;

    /// <summary>
    /// Boosts multiply: 10 percent twice takes 1 to 1.1 and then 1.21. At -100 percent or lower the
    /// damage becomes 0.
    /// </summary>
    public void AddedPercentDamage(float percent) => SetDamageValue(_damageValue * (1f + percent / 100f));

    public void ShowTenacle(bool show)
    {
        // Starts from the full or the empty length, whatever the tail has now; `OnFrame` carries
        // out the change.
        _showFrom = show ? 0f : 1f;
        _showTo = show ? 1f : 0f;
        _showElapsed = 0f;
    }

    /// <summary>Puts the core back on the tentacle after a capture left it on the aim point.</summary>
    internal void RestoreCore()
    {
        if (_tentacleCore is not { } core) return;
        // Stopped first, since a tween still running would go on changing the core after the
        // reset.
        Engine.Tweening.Tweens.Kill(core.Transform);
        // The reset is skipped when parent and scale are both as at the start; position alone does
        // not trigger it.
        if (!ReferenceEquals(core.Transform.Parent, core.StartParent) || core.Transform.LocalScale != core.StartScale) core.ResetTarnsform();
    }

    /// <summary>Attaches an eating effect at the tip and plays it.</summary>
    internal void PlayEatingFx()
    {
        // No manager, no effects object or no effect to hand out means the catch is eaten without
        // one.
        var fx = _tentaclesManager?.TentaclesFX?.ShowFx();
        if (fx is null) return;
        var tip = _tip?.Transform ?? Transform;
        fx.Transform.SetParent(tip, false);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Play();
    }

    /// <summary>A catch leaves the world: deactivated and unparented.</summary>
    internal static void Hide(CharacterProvider model)
    {
        if (model.IsDestroyed) return;
        model.SceneObject.SetActive(false);
        // Detached so that whatever held the catch no longer carries it along.
        model.Transform.SetParent(null, true);
    }
}
