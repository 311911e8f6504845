/*
 * Flies one damaging head through a repeating cycle driven by `OnFrame`. `Activate` starts a
 * delay, `Launch` detaches the weapon and starts the spiral, `StepSpiral` moves the target point
 * that the head copies, and after a short wait `StepReturn` brings the head back. `Rest` then
 * restores the starting pose and a cool-down leads to the next `Launch`. The phases are held in
 * `_isLaunch`, `_isReturn` and the countdowns, and `Stop` clears them all from any phase.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Krovex.Unit.Characters;
using Tavik.Events;

namespace Krovex.Unit.MainHero;

/// <summary>The spiral skull: a head that leaves the hero along a widening spiral, waits, flies home high over
/// the hero and rests before the next flight.</summary>
public class SpiralDamage : AAdditionalSpell
{
    public const float GrowSeconds = 0.5f;
    public const float ShrinkSeconds = 0.25f;
    public const float HomeHeight = 6f;

    public float _damage = 1f;
    public float _coolDown = 2f;
    public float _returnSpeed = 100f;
    public float _delayBeforeReturn = 0.5f;
    public float _skullScale = 2f;
    public float _moveDuration = 5f;
    public float _movingSpeed = 2f;
    public float _frequency = 10f;
    public Curve? _movingCurve;
    public Transform? _targetPoint;
    public DamageHead? _head;
    private bool _activate;
    private bool _isLaunch;
    private Vector3 _startLocalPostion;
    private bool _isReturn;
    private LESAggregator? _aggregator;

    private AdditionalSpellManager? _manager;
    private float _startLeft = Countdown.Idle;
    private float _returnLeft = Countdown.Idle;
    private float _coolLeft = Countdown.Idle;
    /// <summary>
    /// Seconds since the launch; a negative value means no spiral is running. `_scaleTime` follows
    /// the same rule for the head's scaling.
    /// </summary>
    private float _spiralTime = -1f;
    private float _scaleTime = -1f, _scaleFrom, _scaleTo, _scaleDuration;
    private Vector3 _spiralCentre;
    private bool _waitingToLaunch;

    public float Damage => _damage;
    public bool IsLaunch => _isLaunch;
    public bool IsReturn => _isReturn;
    public float SkullScale => _skullScale;
    public bool IsActive => _activate;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        _manager = manager;
        WeaponSettings.NotNegative(ref _coolDown, nameof(SpiralDamage), nameof(_coolDown));
        WeaponSettings.NotNegative(ref _moveDuration, nameof(SpiralDamage), nameof(_moveDuration));
        _head?.Init(this, _damage);
        _head?.Show(false);
        // The rest spot is kept under the hero, so the skull comes home to the hero wherever it walked.
        Transform.SetParent(manager.Transform, true);
        // Read after the reparenting, so the value is relative to the hero and `Rest` can put it
        // back wherever the hero stands.
        _startLocalPostion = Transform.LocalPosition;
    }

    public override void SetAggregator(LESAggregator aggregator) => _aggregator = aggregator;

    public override void Activate(Enemy enemy)
    {
        if (_activate) return;
        _activate = true;
        _startLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) _waitingToLaunch = true;
        // The flag carries the end of the start delay over to `Launch`, which clears it.
        if (_waitingToLaunch && _activate) Launch();
        if (Countdown.Tick(ref _coolLeft, dt) && _activate) Launch();
        if (Countdown.Tick(ref _returnLeft, dt))
        {
            ScaleHead(1f, ShrinkSeconds);
            // From here `StepReturn` moves the head; while it is set, `Launch` refuses a new
            // flight.
            _isReturn = true;
        }
        StepScale(dt);
        if (_spiralTime >= 0f) StepSpiral(dt);
        // Placed after `StepSpiral` so the head takes the point moved in this frame. Once
        // `_isLaunch` drops, the head hangs where it is until the return begins.
        if (_isLaunch && _head is not null && _targetPoint is not null) _head.Transform.Position = _targetPoint.Position;
        if (_isReturn) StepReturn(dt);
    }

    private void Launch()
    {
        _waitingToLaunch = false;
        if (!_activate || _isLaunch || _isReturn) return;
        _head?.Show(true);
        ScaleHead(_skullScale, GrowSeconds);
        // Unparented for the flight, so the spiral keeps to the place of the launch while the hero
        // walks on.
        Transform.SetParent(null, true);
        _isLaunch = true;
        _aggregator?.Invoke(SpiralAttack.OnStartAttack);
        _spiralCentre = _targetPoint?.Position ?? Transform.Position;
        _spiralTime = 0f;
    }

    /// <summary>The point circles the up axis while its distance grows with `_movingSpeed`: `_frequency`
    /// radians of turn and `_movingSpeed` × `_moveDuration` units of reach by the end, eased by the curve.</summary>
    private void StepSpiral(float dt)
    {
        _spiralTime += dt;
        // A duration of 0 would divide by zero, so it counts as a finished flight and ends on the
        // first step.
        float t = _moveDuration > 0f ? Num.Clamp01(_spiralTime / _moveDuration) : 1f;
        float eased = _movingCurve?.Evaluate(t) ?? t;
        float radius = _movingSpeed * _moveDuration * eased;
        // With the default settings and no curve, 2.5 s of flight gives `t` 0.5, a radius of 2 × 5
        // × 0.5 = 5 units and an angle of 5 radians.
        float angle = _frequency * eased;
        if (_targetPoint is not null) _targetPoint.Position = _spiralCentre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        if (t < 1f) return;
        _spiralTime = -1f;
        _isLaunch = false;
        // Even a delay of 0 leaves a small positive time, so the return begins from the countdown
        // in `OnFrame`.
        _returnLeft = MathF.Max(_delayBeforeReturn, 1e-4f);
    }

    private void StepReturn(float dt)
    {
        if (_head is null || _manager is null) return;
        var home = _manager.Transform.Position + Vector3.UnitY * HomeHeight;
        var head = _head.Transform;
        // The head faces the hero itself while it moves to the point above. When the two almost
        // coincide there is no direction to look along, so the old rotation stays.
        var to = _manager.Transform.Position - head.Position;
        if (to.LengthSquared() > 1e-6f) head.Rotation = Rotation.LookRotation(to);
        head.Position = Vec.MoveTowards(head.Position, home, _returnSpeed * dt);
        // Within one unit of the home point counts as arrived; the exact point need not be
        // reached.
        if (Vector3.Distance(head.Position, home) > 1f) return;
        Rest();
        // Set after `Rest`, which has cleared `_isReturn`, so the `Launch` at the end of the
        // cool-down is not refused.
        _coolLeft = MathF.Max(_coolDown, 1e-4f);
        _aggregator?.Invoke(SpiralAttack.OnEndAttack);
    }

    /// <summary>Back under the hero at its rest spot, the head hidden.</summary>
    private void Rest()
    {
        _head?.Show(false);
        _isLaunch = _isReturn = false;
        _spiralTime = -1f;
        _scaleTime = -1f;
        // The parent comes first, because the local position and rotation set below are measured
        // from it.
        if (_manager is not null) Transform.SetParent(_manager.Transform, false);
        Transform.LocalPosition = _startLocalPostion;
        Transform.LocalRotation = Quaternion.Identity;
        if (_head is not null)
        {
            _head.Transform.LocalPosition = Vector3.Zero;
            _head.Transform.LocalRotation = Quaternion.Identity;
        }
        if (_targetPoint is not null)
        {
            _targetPoint.LocalPosition = Vector3.Zero;
            _targetPoint.LocalRotation = Quaternion.Identity;
        }
    }

    private void ScaleHead(float to, float seconds)
    {
        if (_head is null) return;
        // Starts from the scale the head has now, so a change cut short goes on without a jump.
        _scaleFrom = _head.Transform.LocalScale.X;
        _scaleTo = to;
        _scaleDuration = seconds;
        _scaleTime = 0f;
    }

    private void StepScale(float dt)
    {
        if (_scaleTime < 0f || _head is null) return;
        _scaleTime += dt;
        float t = Num.Clamp01(_scaleTime / _scaleDuration);
        // Going from 1 to 2 in 0.5 s, the head is at 1.5 on all three axes after 0.25 s.
        _head.Transform.LocalScale = new Vector3(Num.Lerp(_scaleFrom, _scaleTo, t));
        if (t >= 1f) _scaleTime = -1f;
    }

    /// <summary>Stops and, unlike a flight cut short in the air, brings the skull home at once.</summary>
    private void Stop()
    {
        _activate = false;
        _startLeft = _returnLeft = _coolLeft = Countdown.Idle;
        _waitingToLaunch = false;
        // Must be read before `Rest` clears the flags. The head's `Shown` covers the wait between
        // spiral and return, when both flags are false, so the end event is still raised then.
        bool wasOut = _isLaunch || _isReturn || (_head?.Shown ?? false);
        Rest();
        if (wasOut) _aggregator?.Invoke(SpiralAttack.OnEndAttack);
    }

    public override void Diactivate() => Stop();
    public override void OnPlayerDeath() => Stop();
    public override void OnZoneComplated() => Stop();

    /// <summary>The boost reaches the head too, so a boosted skull hurts as much as it says.</summary>
    public override void AddedPercentDamage(float percentDamage)
    {
        // The result is stored back, so a later boost builds on this one.
        _damage = HeroShots.Boosted(_damage, percentDamage);
        _head?.Init(this, _damage);
    }
}
