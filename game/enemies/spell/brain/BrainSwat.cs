using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters.Spell.Character.Behaviour;
using Krovex.Unit.MainHero;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.Spell.Character;

/// <summary>A squad member under a brain's control: shoots, chases and goes home on the brain's orders and
/// hurts the hero who touches it; once the brain is dead it is neutral, and a touch makes a free tentacle grab
/// it. It moves straight on its kinematic body.</summary>
public class BrainSwat : OtherCharacter, IStateObject<Ibase_behaviour>
{
    public const int NeutralLayer = 16;
    public const float TouchDamage = 10f;
    public const int SightEmote = 9;

    private Ibase_behaviour? _currentState;
    private Ibase_behaviour? _previousState;
    /// <summary>The pool the member's bullets come from.</summary>
    public Shooter? _originBullet;
    public Transform? _bulletSpawn;
    public EmojiCharacter? _emoji;
    public Transform? _anchorLine;
    public BrainSwatProvider? _provider;
    public float _walkSpeed = 4f;
    private PlayerHero? _playerHero;
    private PlayerHero? _callingFor;
    private Enemy? _enemy;
    public bool _useTrigger;
    private bool _isActivate;
    private Quaternion _turnFrom, _turnTo;
    private float _turnElapsed, _turnDuration = -1f;
    // The states that take a target on entry; they are handed it before the switch, so no entry allocates.
    private Pursue? _pursue;
    private Behaviour.Shot? _shot;
    private Idle? _idle;
    internal Pursue PursueState => _pursue!;
    internal Behaviour.Shot ShotState => _shot!;

    public Ibase_behaviour? CurrentState { get => _currentState; set => _currentState = value; }
    public Ibase_behaviour? PreviousState { get => _previousState; set => _previousState = value; }
    public Shooter? Bullet => _originBullet;
    public EmojiCharacter? Emoji => _emoji;
    public Transform? AnchorLine => _anchorLine;
    public Engine.Animation.Animator? Animator => CharacterProvider?.Animator;
    public BrainSwatProvider? Provider => _provider;
    public Enemy? Enemy => _enemy;
    public PlayerHero? PlayerHero => _playerHero;
    public bool IsActivate => _isActivate;
    public bool UseTrigger => _useTrigger;
    public bool IsTurning => _turnDuration >= 0f;

    public void Init(Enemy brain)
    {
        _enemy = brain;
        _provider?.Init(this);
        MakeStates();
        _currentState = _idle;
        ((IBaseState)_idle!).Enable();
    }

    /// <summary>A brain made at the level's load makes here what its set-up would make for this member when its
    /// wave starts: the member's states and the bullets it fires first.</summary>
    public void MakeAhead()
    {
        MakeStates();
        _originBullet?.MakeAhead();
    }

    private void MakeStates()
    {
        if (_idle is not null) return;
        var idle = _idle = new Idle(this);
        var pursue = _pursue = new Pursue(this);
        var shot = _shot = new Behaviour.Shot(this);
        var home = new ReturnHome(this);
        var neutral = new Neutral(this);
        var death = new Death(this);
        var all = new Abase_barinSwat[] { idle, pursue, shot, home, neutral, death };
        idle.AvailableStates = all;
        pursue.AvailableStates = all;
        shot.AvailableStates = all;
        home.AvailableStates = all;
        neutral.AvailableStates = all;
        death.AvailableStates = System.Array.Empty<Abase_barinSwat>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_callingFor is { } hero && CallTentacle(hero)) _callingFor = null;
    }

    protected override void OnFixedStep()
    {
        StepTurn(Time.FixedDelta);
        _currentState?.OnFrameUpdate();
    }

    public override void Activate(AUnit unit)
    {
        if (unit is not PlayerHero hero || _isActivate || _currentState is null) return;
        _emoji?.Show(SightEmote);
        base.Activate(unit);
        _playerHero = hero;
        _currentState.OnShot(hero.Transform);
        _isActivate = true;
    }

    public override void PlayerEscape(PlayerHero hero)
    {
        _isActivate = false;
        _currentState?.OnPursing(hero.Transform);
    }

    /// <summary>One pooled bullet at the spawn's place and turn, flying at the remembered hero.</summary>
    public void Shot()
    {
        if (_originBullet is null) return;
        _originBullet.FireAt(_playerHero, _bulletSpawn ?? Transform);
    }

    public void OnBrainDeath()
    {
        _currentState?.OnNeutral();
        SceneObject.Layer = NeutralLayer;
        _useTrigger = true;
    }

    public override void Death()
    {
        base.Death();
        _callingFor = null;
        _currentState?.OnPlayerEat();
    }

    public override void OnHeroNear(PlayerHero hero, bool near)
    {
        if (!near || _currentState is Death) return;
        if (_useTrigger) _callingFor = hero;
        else hero.TakeDamage(TouchDamage);
    }

    public void MoveStraight(Vector3 target, float step)
    {
        var from = Transform.Position;
        Transform.Position = Vec.MoveTowards(from, new Vector3(target.X, from.Y, target.Z), step);
    }

    public void LookAt(Vector3 point)
    {
        var d = point - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f) Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(d));
    }

    /// <summary>Turns by the shortest way to the rotation in the time; states poll <see cref="IsTurning"/>.</summary>
    public void TurnTo(Quaternion to, float duration)
    {
        _turnFrom = Transform.Rotation;
        _turnTo = to;
        _turnElapsed = 0f;
        _turnDuration = MathF.Max(duration, 0f);
    }

    public void StopTurning() => _turnDuration = -1f;

    private void StepTurn(float dt)
    {
        if (_turnDuration < 0f) return;
        _turnElapsed += dt;
        float t = _turnDuration <= 0f ? 1f : Math.Clamp(_turnElapsed / _turnDuration, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, t);
        if (t >= 1f) _turnDuration = -1f;
    }
}
