/*
 * Flies one throw as a chain of states. Launch clears the contacts and sets the outward flight,
 * OnFrame moves the scythe, pauses it near the far point and brings it back, and Home resets it,
 * tells the weapon and switches the object off. OnTriggerEnter deals the contact damage and fills
 * _enemies, which DelayedHit goes through once. Init has to come before Launch, since speed,
 * damage and waits are read from the weapon and count as zero without it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>A thrown scythe: straight out to its far point, a pause, straight back to the weapon; it hurts
/// each enemy once a throw on contact, and once more with a delayed hit on all it touched.</summary>
public class DamageScythe : Component
{
    /// <summary>
    /// A leg ends within this distance of its goal, so the scythe turns back up to one unit short
    /// of the far point.
    /// </summary>
    public const float ReachDistance = 1f;
    public const float SpinDegreesPerSecond = 900f;

    public SceneObject? _model;
    public float _targetScale = 8f;
    public float _startScale = 4f;
    public float _scaleChangeDuration = 0.25f;
    private ScytheSpell? _spell;
    private bool _isLaunch;
    private bool _isReturn;
    private Vector3 _target;
    /// <summary>
    /// Enemies touched in this throw, in order of contact; the delayed hit goes to these.
    /// </summary>
    private readonly List<Enemy> _enemies = new(16);
    private readonly List<Enemy> _memoryEnemies = new(16);

    private float _hitLeft = Countdown.Idle;
    private float _pauseLeft = Countdown.Idle;
    private float _scaleTime = -1f, _scaleFrom, _scaleTo;

    public bool IsLaunch => _isLaunch;
    public bool IsReturn => _isReturn;
    public Vector3 Target => _target;

    public void Init(ScytheSpell spell) => _spell = spell;

    public void Launch(Vector3 farPoint)
    {
        // Detached with its world place kept, so the weapon's own movement does not drag it along.
        Transform.SetParent(null, true);
        _target = farPoint;
        _isLaunch = true;
        _isReturn = false;
        _enemies.Clear();
        _memoryEnemies.Clear();
        Scale(_targetScale);
        // Counts once from the launch and is not set again. With a wait of 0.5 s, an enemy first
        // touched at 0.7 s takes the contact damage alone. The small minimum lets a zero setting
        // still give the hit, just after launch.
        _hitLeft = MathF.Max(_spell?.FrequencyOfDamage ?? 0f, 1e-4f);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        StepScale(dt);
        // Turns the model alone, leaving the object's own rotation as it is; a frame of 0.02 s
        // adds 18 degrees.
        if (_model is not null) _model.Transform.LocalRotation = Rotation.AngleAxis(SpinDegreesPerSecond * dt, Vector3.UnitY) * _model.Transform.LocalRotation;
        if (Countdown.Tick(ref _hitLeft, dt)) DelayedHit();
        if (Countdown.Tick(ref _pauseLeft, dt))
        {
            Scale(_startScale);
            _isReturn = true;
        }
        float speed = _spell?.Speed ?? 0f;
        if (_isLaunch)
        {
            if (Vector3.Distance(Transform.Position, _target) <= ReachDistance)
            {
                _isLaunch = false;
                // During the pause both flight flags are off, and the end of this countdown is
                // what starts the return, so it must run even when the delay is zero.
                _pauseLeft = MathF.Max(_spell?.ThrowReturnDelay ?? 0f, 1e-4f);
            }
            else Transform.Position = Vec.MoveTowards(Transform.Position, _target, speed * dt);
        }
        else if (_isReturn && _spell is not null)
        {
            // Read anew each frame, because the weapon moves while the scythe is away.
            var home = _spell.Transform.Position;
            if (Vector3.Distance(Transform.Position, home) <= ReachDistance) Home();
            else Transform.Position = Vec.MoveTowards(Transform.Position, home, speed * dt);
        }
    }

    private void DelayedHit()
    {
        float damage = _spell?.Damage ?? 0f;
        // An enemy may have been destroyed or neutralized since it was touched.
        for (int i = 0; i < _enemies.Count; i++)
            if (_enemies[i] is { IsDestroyed: false, IsNeutralize: false } enemy) enemy.TakeDamage(damage);
    }

    private void Home()
    {
        // Comes before the weapon is told, so OnScytheReturn finds the flight over and the contact
        // lists empty.
        Stop();
        _isReturn = false;
        _spell?.OnScytheReturn();
        SceneObject.SetActive(false);
    }

    /// <summary>Its waits and scaling stop and its contact lists empty.</summary>
    public void Stop()
    {
        _scaleTime = -1f;
        _hitLeft = _pauseLeft = Countdown.Idle;
        _isLaunch = _isReturn = false;
        _enemies.Clear();
        _memoryEnemies.Clear();
    }

    private void Scale(float to)
    {
        // Starts from the present size, so a change that interrupts another goes on without a
        // jump. X stands for all three axes, as the scale is uniform.
        _scaleFrom = Transform.LocalScale.X;
        _scaleTo = to;
        _scaleTime = 0f;
    }

    private void StepScale(float dt)
    {
        if (_scaleTime < 0f) return;
        _scaleTime += dt;
        // Going from 4 to 8 in 0.25 s, the size is 6 after 0.125 s. A duration of zero jumps
        // straight to the end.
        float t = _scaleChangeDuration > 0f ? Num.Clamp01(_scaleTime / _scaleChangeDuration) : 1f;
        Transform.LocalScale = new Vector3(Num.Lerp(_scaleFrom, _scaleTo, t));
        if (t >= 1f) _scaleTime = -1f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts count during the pause too, when neither flag is set, but not once the scythe
        // is home.
        if (!(_isLaunch || _isReturn || Countdown.Running(_pauseLeft))) return;
        if (HeroShots.EnemyOf(other) is not { } enemy || _enemies.Contains(enemy)) return;
        _enemies.Add(enemy);
        if (_memoryEnemies.Contains(enemy)) return;
        enemy.TakeDamage(_spell?.Damage ?? 0f);
        _memoryEnemies.Add(enemy);
    }
}
