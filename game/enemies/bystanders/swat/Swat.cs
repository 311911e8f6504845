using System.Numerics;
using Engine.Core;
using Krovex.Level;
using Krovex.Unit.Characters.Behaviours;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters;

/// <summary>An armed squad member: patrols its path or stands and looks around, turns and shoots at the hero
/// it notices, chases its last point a while, and is grabbed and eaten by the hero's tentacles. It walks
/// straight between its points on its kinematic body; a path of fewer than two points keeps it standing.</summary>
public class Swat : OtherCharacter, IStateObject<Ibase_behaviour>
{
    public const float ReactionSeconds = 1f;
    public const int SightEmote = 9;

    private Ibase_behaviour? _currentState;
    private Ibase_behaviour? _previousState;
    private bool _toEnd = true;
    private int _currentIndexPoint;
    private bool _isActivate;
    public bool _isStatic;
    public List<PathPoint> _path = new();
    public List<Vector3> _lookPoints = new();
    public float _durationToLookPoint = 1f;
    /// <summary>The pool the member's bullets come from; its template is the member's bullet.</summary>
    public Shooter? _originBullet;
    public Transform? _bulletSpawn;
    public EmojiCharacter? _emoji;
    public float _walkSpeed = 3f;
    private PlayerHero? _playerHero;
    private PlayerHero? _seekingHero;
    private float _reactionLeft = Countdown.Idle;
    private Quaternion _turnFrom;
    private Quaternion _turnTo;
    private bool _turnLocal;
    private float _turnElapsed;
    private float _turnDuration = -1f;
    private PlayerHero? _turnHero;
    private Vector3 _heading;
    // The states that take values on entry; they are handed them before the switch, so no entry allocates.
    private Run? _run;
    private Shot? _shot;
    private Find? _find;
    internal Run RunState => _run!;
    internal Shot ShotState => _shot!;
    internal Find FindState => _find!;

    public Ibase_behaviour? CurrentState { get => _currentState; set => _currentState = value; }
    public Ibase_behaviour? PreviousState { get => _previousState; set => _previousState = value; }
    public Engine.Animation.Animator? Animator => CharacterProvider?.Animator;
    public bool IsStatic => _isStatic;
    public float DurationToPoint => _durationToLookPoint;
    public Shooter? Bullet => _originBullet;
    public EmojiCharacter? Emoji => _emoji;
    public PlayerHero? PlayerHero => _playerHero;
    public bool IsActivate => _isActivate;
    public bool IsTurning => _turnDuration >= 0f;
    /// <summary>Which way the member last walked; zero while it stands.</summary>
    public Vector3 Heading => _heading;

    protected override void OnStart()
    {
        base.OnStart();
        for (int i = 0; i < _path.Count; i++) _path[i].Transform.SetParent(null, true);
        var idle = new Idle(this);
        var run = _run = new Run(this);
        var shot = _shot = new Shot(this);
        var find = _find = new Find(this);
        var death = new Death(this);
        idle.AvailableStates = new Abase_swat[] { run, shot, death };
        run.AvailableStates = new Abase_swat[] { idle, shot, death };
        shot.AvailableStates = new Abase_swat[] { find, death };
        find.AvailableStates = new Abase_swat[] { shot, idle, death };
        death.AvailableStates = System.Array.Empty<Abase_swat>();
        _currentState = idle;
        ((Noruk.StateMachine.IBaseState)idle).Enable();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Countdown.Tick(ref _reactionLeft, Time.Delta)) _isActivate = false;
        if (_seekingHero is { } hero && CallTentacle(hero)) _seekingHero = null;
    }

    protected override void OnFixedStep()
    {
        _heading = Vector3.Zero;
        StepTurn(Time.FixedDelta);
        _currentState?.OnFrameUpdate();
    }

    public override void Activate(AUnit hero)
    {
        if (hero is not PlayerHero player || _isActivate) return;
        _emoji?.Show(SightEmote);
        base.Activate(hero);
        _playerHero = player;
        _currentState?.OnPlayerShot(player);
        _isActivate = true;
        _reactionLeft = ReactionSeconds;
    }

    public override void PlayerEscape(PlayerHero hero)
    {
        base.PlayerEscape(hero);
        _currentState?.OnPlayerEscape(hero.Transform);
    }

    public override void Death()
    {
        base.Death();
        _seekingHero = null;
        _currentState?.OnPlayerEat();
    }

    public override void OnHeroNear(PlayerHero hero, bool near)
    {
        if (near)
        {
            _seekingHero = hero;
            return;
        }
        _seekingHero = null;
        Tentacle = null;
    }

    /// <summary>One bullet from the pool at the spawn's place and turn, flying at the remembered hero.</summary>
    public void Shot()
    {
        if (_originBullet is null) return;
        _originBullet.FireAt(_playerHero, _bulletSpawn ?? Transform);
    }

    public Vector3? GetNextPoint()
    {
        if (_path.Count < 2) return null;
        UpdateIndex(_path.Count - 1);
        return _path[_currentIndexPoint].Transform.Position;
    }

    public Vector3? GetNextLookPoint()
    {
        if (_lookPoints.Count < 2) return null;
        UpdateIndex(_lookPoints.Count - 1);
        return _lookPoints[_currentIndexPoint];
    }

    /// <summary>Steps the shared index back and forth between 0 and the last entry.</summary>
    public int UpdateIndex(int last)
    {
        if (last < 1) return _currentIndexPoint = 0;
        int next;
        if (_toEnd)
        {
            next = _currentIndexPoint + 1;
            if (next > last)
            {
                _toEnd = false;
                next = _currentIndexPoint - 1;
            }
        }
        else
        {
            next = _currentIndexPoint - 1;
            if (next < 0)
            {
                _toEnd = true;
                next = _currentIndexPoint + 1;
            }
        }
        _currentIndexPoint = Math.Clamp(next, 0, last);
        return _currentIndexPoint;
    }

    /// <summary>Walks straight at the patrol's speed, facing where it goes.</summary>
    public void WalkTowards(Vector3 target, float dt) => MoveStraight(target, _walkSpeed * dt);

    public void MoveStraight(Vector3 target, float step)
    {
        var from = Transform.Position;
        var flat = new Vector3(target.X, from.Y, target.Z);
        var to = Vec.MoveTowards(from, flat, step);
        var moved = to - from;
        if (moved.LengthSquared() < 1e-8f) return;
        Transform.Position = to;
        _heading = Vector3.Normalize(moved);
        if (!IsTurning) Transform.Rotation = Rotation.LookRotation(_heading);
    }

    public void StopMoving()
    {
        _heading = Vector3.Zero;
        _turnDuration = -1f;
    }

    /// <summary>Turns about the vertical axis to face the point; the state hears when it is done.</summary>
    public void TurnTo(Vector3 point, float duration, PlayerHero? hero)
    {
        var d = point - Transform.Position;
        d.Y = 0f;
        var to = d.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vector3.Normalize(d)) : Transform.Rotation;
        BeginTurn(Transform.Rotation, to, false, duration, hero);
    }

    public void TurnLocal(Quaternion to, float duration) => BeginTurn(Transform.LocalRotation, to, true, duration, null);

    private void BeginTurn(Quaternion from, Quaternion to, bool local, float duration, PlayerHero? hero)
    {
        _turnFrom = from;
        _turnTo = to;
        _turnLocal = local;
        _turnElapsed = 0f;
        _turnDuration = MathF.Max(duration, 0f);
        _turnHero = hero;
    }

    private void StepTurn(float dt)
    {
        if (_turnDuration < 0f) return;
        _turnElapsed += dt;
        float t = _turnDuration <= 0f ? 1f : Math.Clamp(_turnElapsed / _turnDuration, 0f, 1f);
        var q = Quaternion.Slerp(_turnFrom, _turnTo, t);
        if (_turnLocal) Transform.LocalRotation = q;
        else Transform.Rotation = q;
        if (t < 1f) return;
        _turnDuration = -1f;
        var hero = _turnHero;
        _turnHero = null;
        (_currentState as Abase_swat)?.OnTurnEnded(hero);
    }
}
