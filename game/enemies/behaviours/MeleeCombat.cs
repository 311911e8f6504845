/*
 * Runs a chase-and-strike cycle for ordinary and boss enemies. StartControl follows the hero in
 * pulses for the move time, Strike halts and attacks, and OnStrikeWaited leads back to
 * StartControl, directly or, with _useOffset, after a short turn. PlayerCatch and StopFollow
 * interrupt this when the hero is caught; StartFollow resumes it. The pulse and four waits are
 * shared by these paths, so StartControl and OnControlWaited first call StopRoutines to leave just
 * one sequence running.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using HyperFramework;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters;

/// <summary>Walks at the hero in pulses for a while, strikes, waits and repeats; strikes at once when the hero
/// steps into its attack trigger. With an offset it alternates a straight run with one turned aside.
/// Its waits are frame-stepped timers, so a fight allocates nothing.</summary>
public class MeleeCombat : AEnemyBehav
{
    private const float TurnAsideSeconds = 0.15f;

    public bool _boss;
    /// <summary>
    /// When set, starting and losing the hero begin only the follow loop, with no move timer that
    /// would lead to Strike.
    /// </summary>
    public bool _noAutoAttack;
    public RigidBody? _rigidbody;
    public float _moveSpeed = 4f;
    public RangedAttackTrigger? _attackTrigger;
    public RangedEscapeTrigger? _escapetrigger;
    public float _moveDuration = 1f;
    public float _delayAfterAttack = 1f;
    public bool _useOffset;
    public float _offset = 30f;
    private float _tempOffset;
    public bool _useDelayOnPlayerEscape;
    public float _delayOnPlayerEscape = 1f;
    private Transform? _target;
    private bool _playerCatch;
    private bool _activate;
    private bool _start;
    /// <summary>
    /// While this and _useOffset are both true, FaceTarget leaves the body turned aside instead of
    /// swinging it back to the hero.
    /// </summary>
    private bool _ignoreRotate;
    /// <summary>
    /// Its parity decides whether the next offset run is straight or turned; it advances only with
    /// _useOffset and while the hero is not caught.
    /// </summary>
    private int _test;
    private Vector3 _currentRotate;
    private PlayerHero? _hero;
    /// <summary>
    /// Used for bosses: blocks a second controller Attack until the strike wait has run out.
    /// </summary>
    private bool _attack;

    private readonly MovePulse _pulse = new();
    private bool _following;
    private float _controlLeft = -1f;
    private float _strikeLeft = -1f;
    private float _turnLeft = -1f;
    private bool _turnBackToStraight;
    private float _escapeLeft = -1f;
    private readonly SubscriptionList _hubs = new();

    /// <summary>
    /// The events are static and would hold on to this component, so the handlers are attached on
    /// enable and removed on disable.
    /// </summary>
    public MeleeCombat() => _hubs
        .On(h => Services.OnPlayerDead += h, h => Services.OnPlayerDead -= h, StopBehav)
        .On(h => Services.OnPlayerReborn += h, h => Services.OnPlayerReborn -= h, RestartBehav);

    public bool Started => _start;
    public bool Following => _following;
    public bool Striking => _strikeLeft >= 0f;
    public bool IsPlayerCaught => _playerCatch;
    public bool IsActivate => _activate;
    public int StrikeCount => _test;
    public float TempOffset => _tempOffset;
    public bool IgnoreRotate => _ignoreRotate;
    public Transform? Target => _target;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        StopRoutines();
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        _attackTrigger?.Init(this);
        _escapetrigger?.Init(this);
    }

    public override void StartBehav(PlayerHero hero)
    {
        _hero = hero;
        _target = hero.Transform;
        _start = true;
        if (_noAutoAttack) StartFollowLoop();
        else StartControl();
    }

    /// <summary>
    /// An ordinary enemy attacks at once and is left with no wait running, so it stays put until
    /// StartFollow or PlayerCatch(false) moves it on. A boss starts a fresh move-and-strike cycle
    /// instead.
    /// </summary>
    public override void StopFollow()
    {
        if (!_start) return;
        if (_boss)
        {
            StartControl();
            return;
        }
        m_enemy?.BehaviourController?.Attack();
        StopRoutines();
        MovePulse.Halt(_rigidbody);
    }

    public override void StartFollow()
    {
        if (!_start) return;
        m_enemy?.BehaviourController?.Diactivate();
        StartControl();
    }

    public override void PlayerCatch(bool value)
    {
        _playerCatch = value;
        m_enemy?.OnPlayerCatch(value);
        if (value)
        {
            StopFollow();
            return;
        }
        _activate = false;
        StopRoutines();
        MovePulse.Halt(_rigidbody);
        if (_noAutoAttack) StartFollowLoop();
        else if (_useDelayOnPlayerEscape) _escapeLeft = _delayOnPlayerEscape;
        else StartFollow();
    }

    public void StopBehav()
    {
        StopRoutines();
        // Without a target FaceTarget stops turning the body; _hero is kept so that RestartBehav
        // can begin again.
        _target = null;
        _start = false;
        _playerCatch = false;
        m_enemy?.BehaviourController?.Diactivate();
        MovePulse.Halt(_rigidbody);
    }

    public void RestartBehav()
    {
        if (_hero is not null) StartBehav(_hero);
    }

    public override void OnDeath() => StopRoutines();

    /// <summary>The side offset of the next turned run, from the current one and a draw r of 0 or 1:
    /// −offset, +offset or back to 0.</summary>
    public static float NextOffset(float tempOffset, float offset, int r)
    {
        // With offset 30, r = 1 and r = 0 give -30 and 30 from 0, -30 and 0 from 30, and 30 and 0
        // from -30, so the same offset does not come twice running.
        if (tempOffset == 0f) return r == 1 ? -offset : offset;
        if (tempOffset > 0f) return r == 1 ? -offset : 0f;
        return r == 1 ? offset : 0f;
    }

    protected override void OnFrame()
    {
        FaceTarget();
        float dt = Time.Delta;
        // Every wait is stepped before any handler runs, so a wait that a handler sets starts
        // losing time only in the next frame.
        bool pulsed = _following && _pulse.Step(dt);
        bool controlled = Countdown.Tick(ref _controlLeft, dt);
        bool struck = Countdown.Tick(ref _strikeLeft, dt);
        bool turned = Countdown.Tick(ref _turnLeft, dt);
        bool escaped = Countdown.Tick(ref _escapeLeft, dt);
        if (pulsed && _following) OnPulseEnded();
        if (controlled) OnControlWaited();
        if (struck) OnStrikeWaited();
        if (turned) OnTurned();
        if (escaped) StartFollow();
    }

    private void FaceTarget()
    {
        if (!(_useOffset && _ignoreRotate) && _target is not null && !_target.SceneObject.IsDestroyed)
            FaceFlat(Transform, _target.Position);
        // Kept up to date each frame as the rotation from which OnStrikeWaited turns.
        _currentRotate = Transform.EulerAngles;
    }

    private void StartFollowLoop()
    {
        _following = true;
        m_enemy?.Animator?.SetBool("run", true);
        _pulse.Begin(_rigidbody, Transform, _moveSpeed);
    }

    private void OnPulseEnded()
    {
        // A caught hero ends the follow loop here instead of getting a new pulse.
        if (_playerCatch)
        {
            _following = false;
            return;
        }
        MovePulse.Halt(_rigidbody);
        _pulse.Begin(_rigidbody, Transform, _moveSpeed);
    }

    private void StartControl()
    {
        StopRoutines();
        StartFollowLoop();
        _controlLeft = MathF.Max(_moveDuration, 0f);
    }

    private void OnControlWaited()
    {
        // Must precede Strike, which sets the strike wait that StopRoutines would clear.
        StopRoutines();
        Strike();
    }

    private void Strike()
    {
        MovePulse.Halt(_rigidbody);
        m_enemy?.Animator?.SetBool("run", false);
        if (m_enemy?.Animator is not null) m_enemy.EnemyBody?.Bounce();
        var controller = m_enemy?.BehaviourController;
        if (!_boss) controller?.Attack();
        else
        {
            m_enemy?.Animator?.SetTrigger("Attack");
            if (!_attack) controller?.Attack();
            _attack = true;
        }
        _strikeLeft = MathF.Max(_delayAfterAttack, 0f);
    }

    private void OnStrikeWaited()
    {
        _attack = false;
        if (!_useOffset)
        {
            StartControl();
            return;
        }
        // With offsets, a caught hero ends the cycle here; PlayerCatch(false) starts it again.
        if (_playerCatch) return;
        // The count starts at 0, so the first strike is followed by a straight run and the second
        // by a turned one. Facing 90 degrees with an offset of -30, the body turns to 60.
        bool odd = _test % 2 == 1;
        _test++;
        if (odd)
        {
            _ignoreRotate = true;
            MovePulse.Halt(_rigidbody);
            _tempOffset = NextOffset(_tempOffset, _offset, Rand.Range(0, 2));
            Tween.Rotate(Transform, new Vector3(_currentRotate.X, _currentRotate.Y + _tempOffset, _currentRotate.Z), TurnAsideSeconds);
            _turnBackToStraight = false;
        }
        else
        {
            Tween.Rotate(Transform, _currentRotate, TurnAsideSeconds);
            _turnBackToStraight = true;
        }
        // As long as the tween, so the run starts only once the turn is done.
        _turnLeft = TurnAsideSeconds;
    }

    private void OnTurned()
    {
        // Facing the hero resumes only after the turn of a straight run; during a turned run it
        // stays off.
        if (_turnBackToStraight) _ignoreRotate = false;
        StartControl();
    }

    /// <summary>
    /// Clears the timers but does not stop the body, so callers that need it still also call
    /// MovePulse.Halt. The waits take -1 because 0 would fire on the next tick.
    /// </summary>
    private void StopRoutines()
    {
        _following = false;
        _pulse.Cancel();
        _controlLeft = -1f;
        _strikeLeft = -1f;
        _turnLeft = -1f;
        _escapeLeft = -1f;
    }
}
