/*
 * Drives the hero's body from the joystick. Init supplies speed, stick and hero; OnFrame counts
 * down the start delay and the drop, and OnFixedStep turns the stick into velocity and facing and
 * reports moving or standing to the hero. A drop outranks a stop, and a stop outranks the stick.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Krovex.UI;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero.Movement;

/// <summary>Turns the on-screen stick into the hero body's velocity every physics step, faces the hero along
/// its motion and signals the level's first real move.</summary>
public class MovementController : Component
{
    public const float StartDelay = 0.5f;
    public const float StartThreshold = 0.05f;
    public const float DropSeconds = 0.5f;

    public RigidBody? _rigidbody;
    private PlayerHero? _playerHero;
    private Joystick? _joystick;
    private float _moveSpeed;
    private bool _isStop;
    private bool _isFirstMove;
    public bool _ignoreRotate;
    private bool _isStart;
    private bool _isDrop;
    private float _startLeft = -1f;
    private float _dropLeft = -1f;

    public RigidBody? Rigidbody => _rigidbody;
    public float MoveSpeed => _moveSpeed;
    public bool IsStop { get => _isStop; set => _isStop = value; }
    public bool IsFirstMove => _isFirstMove;
    public bool IsDrop => _isDrop;

    public void Init(float speed, Joystick? joystick, PlayerHero? hero)
    {
        // A negative, NaN or infinite speed becomes 0, so it never reaches the body's velocity.
        _moveSpeed = float.IsFinite(speed) && speed > 0f ? speed : 0f;
        _joystick = joystick;
        _playerHero = hero;
    }

    /// <summary>
    /// Works on the current speed, so repeated calls compound: 5 with 10 percent twice gives 5.5,
    /// then 6.05.
    /// </summary>
    public void AddSpeedPercent(float percent) => _moveSpeed += _moveSpeed / 100f * percent;

    public void StopMove(bool stop) => _isStop = stop;

    /// <summary>
    /// Throws the hero backwards at move speed; OnFixedStep then leaves the velocity alone until
    /// the countdown clears _isDrop.
    /// </summary>
    public void Drop()
    {
        _isDrop = true;
        _dropLeft = DropSeconds;
        if (_rigidbody is not null) _rigidbody.Velocity = -Transform.Forward * _moveSpeed;
    }

    protected override void OnStart()
    {
        _rigidbody ??= SceneObject.GetComponent<RigidBody>();
        _startLeft = StartDelay;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) _isStart = true;
        if (Countdown.Tick(ref _dropLeft, dt)) _isDrop = false;
    }

    protected override void OnFixedStep()
    {
        if (_isDrop || _joystick is null) return;
        if (_isStop)
        {
            if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
            // Releasing the stick drops the held input, so the hero doesn't run on with it when
            // the stop is lifted.
            _joystick.Release();
            _joystick.Enabled = false;
            return;
        }
        if (!_joystick.Enabled) _joystick.Enabled = true;
        float h = _joystick.Horizontal, v = _joystick.Vertical;
        var velocity = new Vector3(h * _moveSpeed, 0f, v * _moveSpeed);
        if (_rigidbody is not null) _rigidbody.Velocity = velocity;
        if (h == 0f && v == 0f)
        {
            _playerHero?.OnEndMove();
            return;
        }
        // Each axis is tested alone: a stick at (0.04, 0.04) moves the hero without starting the
        // level, while (0.06, 0) starts it. _isFirstMove keeps the signal to one per component.
        if (_isStart && !_isFirstMove && (MathF.Abs(h) > StartThreshold || MathF.Abs(v) > StartThreshold))
        {
            _isFirstMove = true;
            UIEventServices.CallOnStartLevel();
        }
        // With a speed of 0 a pushed stick still gives a zero vector, which has no direction to
        // look along.
        if (!_ignoreRotate && velocity.LengthSquared() > 1e-8f)
        {
            var look = Rotation.LookRotation(velocity);
            if (_rigidbody is not null) _rigidbody.Rotation = look;
            else Transform.Rotation = look;
        }
        _playerHero?.OnStartMove();
    }
}
