using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HyperFramework.Tuning;
using Krovex.Level;
using Krovex.Settings;
using Krovex.UI;
using Krovex.Unit.Characters.Behaviour;
using Krovex.Unit.MainHero;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters;

/// <summary>The fleeing bystander: runs from the hero it notices, slows, walks back home, and pays one doctor
/// into the wallet when eaten, alive or killed by an obstacle. It runs straight on its kinematic body.</summary>
public class Doctor : OtherCharacter, IStateObject<Ibase_behaviour>
{
    public const float FleeFactor = 3f;
    public const float CollapseDelay = 0.5f;
    private const float WallClearance = 0.45f;
    private static readonly Vector3 WallProbeHeight = new(0f, 0.8f, 0f);

    private Ibase_behaviour? _currentState;
    private Ibase_behaviour? _previousState;
    public SceneObject? _deathMesh;
    public EmojiCharacter? _emoji;
    public CapsuleCollider? _capsuleCollider;
    private Vector3 _startPosition;
    private DoctorParametrData _doctorData;
    private float _speed;
    private float _collapseLeft = Countdown.Idle;
    private bool _paid;
    private PlayerHero? _seekingHero;
    // The states that take values on entry; they are handed them before the switch, so no entry allocates.
    private Behaviour.Run? _run;
    private ReturnToStart? _back;
    internal Behaviour.Run RunState => _run!;
    internal ReturnToStart ReturnState => _back!;

    public Ibase_behaviour? CurrentState { get => _currentState; set => _currentState = value; }
    public Ibase_behaviour? PreviousState { get => _previousState; set => _previousState = value; }
    public EmojiCharacter? Emoji => _emoji;
    public Vector3 StartPosition => _startPosition;
    public DoctorParametrData DoctorData => _doctorData;
    /// <summary>The running speed, metres a second.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    protected override void OnStart()
    {
        base.OnStart();
        _doctorData = Tuning();
        _startPosition = Transform.Position;
        var idle = new Behaviour.Idle(this);
        var run = _run = new Behaviour.Run(this);
        var back = _back = new ReturnToStart(this);
        var fallen = new PermonentDeath(this);
        var death = new Behaviour.Death(this);
        idle.AvailableStates = new Abase_doctor[] { run, death, fallen };
        run.AvailableStates = new Abase_doctor[] { back, death, fallen };
        back.AvailableStates = new Abase_doctor[] { idle, run, death, fallen };
        fallen.AvailableStates = new Abase_doctor[] { fallen, death };
        death.AvailableStates = System.Array.Empty<Abase_doctor>();
        _currentState = idle;
        ((IBaseState)idle).Enable();
    }

    // Without the game parameters the doctor still runs, on the shipped defaults.
    private static DoctorParametrData Tuning()
    {
        if (GameParameters.Instance?.Database is { } db) return db.DoctorParametrData;
        Log.WarningOnce("doctor-tuning", "Doctor", "no game parameters for the doctors; their defaults are used");
        return new GameParamsDatabase().DoctorParametrData;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_seekingHero is { } hero && CallTentacle(hero)) _seekingHero = null;
        if (Countdown.Tick(ref _collapseLeft, Time.Delta) && _capsuleCollider is { } capsule)
        {
            capsule.Height = 0f;
            capsule.Center = Vector3.Zero;
        }
    }

    protected override void OnFixedStep() => _currentState?.OnFrameUpdate();

    public override void Activate(AUnit hero)
    {
        base.Activate(hero);
        var p = Transform.Position;
        var away = p - hero.Transform.Position;
        away.Y = 0f;
        _currentState?.OnTargetPos(p + FleeFactor * away);
    }

    public override void Death()
    {
        if (_paid) return;
        _paid = true;
        _seekingHero = null;
        base.Death();
        GameEconomy.Instance?.AddDoctor(1);
        UIEventServices.CallOnShowBalance(Krovex.ResourceType.Doctor);
        _currentState?.OnPlayerEat();
    }

    public override void OnObstacleDeath()
    {
        _currentState?.OnObstacleDeath();
        _collapseLeft = CollapseDelay;
        if (_deathMesh is not null) _deathMesh.SetActive(true);
    }

    /// <summary>The hero within reach calls a free tentacle to grab the doctor, until it leaves again.</summary>
    public override void OnHeroNear(PlayerHero hero, bool near)
    {
        _seekingHero = near ? hero : null;
        if (!near) Tentacle = null;
    }

    public void Stop() => _speed = 0f;

    /// <summary>Runs straight towards the target; a wall just ahead stops it where it stands.</summary>
    public void MoveTowards(Vector3 target, float dt)
    {
        var from = Transform.Position;
        var to = Vec.MoveTowards(from, new Vector3(target.X, from.Y, target.Z), _speed * dt);
        var moved = to - from;
        if (moved.LengthSquared() < 1e-8f) return;
        var heading = Vector3.Normalize(moved);
        Transform.Rotation = Rotation.LookRotation(heading);
        if (PhysicsWorld.Raycast(from + WallProbeHeight, heading, moved.Length() + WallClearance, 1 << GameLayers.Wall, TriggerQuery.Ignore)) return;
        Transform.Position = to;
    }
}
