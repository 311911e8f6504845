/*
 * Moves one rocket through three timed phases in OnFrame: the flight, the growth of the blast and
 * a short linger of the blast area. The launcher calls Init and then Dress once after making the
 * rocket, Launch for each shot and Rest to bring it home. Fly ends in Explode, which detaches the
 * damage area and starts Grow; Grow deals the damage and reports to the launcher, which counts
 * these reports to end its volley. Rest can cut in at any phase and switches all three timers off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>One armed rocket: it rests in its tube, flies an arc to its target's latest position and bursts
/// there, hurting the enemies its blast touched while it grew.</summary>
public class RocketMissle : Component
{
    public const float GrowSeconds = 0.05f;
    public const float LingerSeconds = 0.5f;

    public Template? _area;
    public RocketDamageArea? _damageArea;
    public SceneObject? _model;
    public MeshRenderer? _meshFilter;
    public float _radius;
    public float _damage;
    public float _offset;
    public float _duration;
    public RocketLauncher? _rocketLauncher;
    public Enemy? _target;
    public Transform? _startParent;
    public Vector3 _startLocalPosition;
    public Quaternion _startLocalRotation;
    public Vector3 _startPoint;
    public LauncherSideType _sideType;
    public bool _explosion;

    private Vector3 _targetPoint;
    /// <summary>
    /// Seconds spent in flight. As with _blast below, a negative value means the phase is off and
    /// setting 0 starts it.
    /// </summary>
    private float _elapsed = -1f;
    private float _blast = -1f;
    private float _linger = Countdown.Idle;

    public LauncherSideType SideType => _sideType;
    public bool Flying => _elapsed >= 0f;
    public bool Exploded => _explosion;
    public Vector3 TargetPoint => _targetPoint;

    public void Init(RocketLauncher launcher)
    {
        _rocketLauncher = launcher;
        // The parent and local pose at this moment become the home that Rest restores, so Init has
        // to be called while the rocket sits in its tube.
        _startParent = Transform.Parent;
        _startLocalPosition = Transform.LocalPosition;
        _startLocalRotation = Transform.LocalRotation;
        // These four values are copied, so a later change on the launcher reaches only rockets
        // armed after it.
        _radius = launcher.DamageRadius;
        _damage = launcher.Damage;
        _offset = launcher.FlyPower;
        _duration = launcher.RocketFlyDuration;
        if (_area is null) return;
        var area = Templates.Instantiate(_area, Transform);
        area.Transform.LocalPosition = Vector3.Zero;
        area.Transform.LocalScale = Vector3.Zero;
        _damageArea = area.GetComponent<RocketDamageArea>();
        if (_damageArea is not null) _damageArea._missle = this;
    }

    /// <summary>Takes the tube's look and side.</summary>
    public void Dress(RocketMissleLauncher tube)
    {
        _sideType = tube.SideType;
        if (_meshFilter is not null && tube.MeshFilter is { } look)
        {
            _meshFilter.Shape = look.Shape;
            _meshFilter.SharedMaterial = look.SharedMaterial;
        }
        ShowModel(false);
    }

    /// <summary>The model stays active and only its look and smoke switch: re-enabling a trail each volley
    /// would rebuild its buffers.</summary>
    public void ShowModel(bool show)
    {
        if (_meshFilter is not null) _meshFilter.Enabled = show;
        var trail = _model?.GetComponent<TrailRenderer>();
        if (trail is null) return;
        // Rest calls this after it has moved the rocket, so the jump back to the tube leaves no
        // streak of smoke.
        if (!show) trail.Clear();
        trail.Emitting = show;
    }

    public void Launch(Enemy target)
    {
        _target = target;
        _explosion = false;
        _startPoint = Transform.Position;
        // The arc aims at where the target stands now, so a target that falls before the first frame is no
        // reason to fly anywhere else.
        _targetPoint = target.Transform.Position;
        // Detaching with the world pose kept stops the hero's movement from dragging the rocket
        // along during its flight.
        Transform.SetParent(null, true);
        _elapsed = 0f;
    }

    /// <summary>Back in the tube, unseen, nothing pending.</summary>
    public void Rest()
    {
        _elapsed = -1f;
        _blast = -1f;
        _linger = Countdown.Idle;
        _target = null;
        RecallArea();
        // The local pose below is measured from the tube, so it is written after the re-parenting;
        // the flight has overwritten position and rotation. If the tube is destroyed, the parent
        // stays as it is.
        if (_startParent is not null && !_startParent.SceneObject.IsDestroyed) Transform.SetParent(_startParent, false);
        Transform.LocalPosition = _startLocalPosition;
        Transform.LocalRotation = _startLocalRotation;
        ShowModel(false);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        // Explode sets _blast to 0 inside Fly, so the blast takes its first growing step in the
        // same frame.
        if (_elapsed >= 0f) Fly(dt);
        if (_blast >= 0f) Grow(dt);
        if (Countdown.Tick(ref _linger, dt)) RecallArea();
    }

    private void Fly(float dt)
    {
        if (_elapsed >= _duration)
        {
            _elapsed = -1f;
            Explode();
            return;
        }
        // Progress is read before the frame's time is added, so the first frame of flight stands
        // exactly at the start point.
        float t = _duration > 0f ? _elapsed / _duration : 1f;
        _elapsed += dt;
        // A target that is destroyed or neutralized no longer updates the point, and the rocket
        // finishes its arc at the last position seen.
        if (_target is { IsDestroyed: false, IsNeutralize: false }) _targetPoint = _target.Transform.Position;
        var p0 = _startPoint;
        // The two control points stand _offset above the start's height, one over the start and
        // one over the target. With start and target both at height 1 and an offset of 4, the
        // middle of the curve is at (1 + 3·5 + 3·5 + 1) / 8 = 4, so the arc rises three quarters
        // of the offset.
        var p1 = _startPoint + Vector3.UnitY * _offset;
        var p2 = new Vector3(_targetPoint.X, _startPoint.Y + _offset, _targetPoint.Z);
        Transform.Position = Bezier.Point(p0, p1, p2, _targetPoint, t);
        var along = Bezier.Derivative(p0, p1, p2, _targetPoint, t);
        // A near-zero derivative gives no direction to face, so the last rotation is kept.
        if (along.LengthSquared() > 1e-8f) Transform.Rotation = Rotation.LookRotation(along);
    }

    private void Explode()
    {
        _explosion = true;
        ShowModel(false);
        if (_damageArea is null)
        {
            // Without an area there is nothing to grow, but the burst must still be reported or
            // the launcher would wait for it forever.
            _rocketLauncher?.OnMissleExplosion(this);
            return;
        }
        var area = _damageArea.Transform;
        // The area is first centred on the rocket and then detached, so it stays at the burst
        // point whatever happens to the rocket.
        area.SetParent(Transform, false);
        area.LocalPosition = Vector3.Zero;
        area.SetParent(null, true);
        var p = area.Position;
        // The blast is laid at height 0, whatever the height at which the rocket ended.
        area.Position = new Vector3(p.X, 0f, p.Z);
        area.LocalScale = Vector3.Zero;
        _damageArea.BeginCollecting();
        _blast = 0f;
    }

    private void Grow(float dt)
    {
        _blast += dt;
        var area = _damageArea!;
        // With a radius of 3 and frames of 0.02 s the scale goes 1.2, 2.4 and then 3: the first
        // two frames collect, and the third passes 0.05 s, is clamped to full size and deals the
        // damage.
        area.Transform.LocalScale = new Vector3(_radius * Num.Clamp01(_blast / GrowSeconds));
        if (_blast < GrowSeconds)
        {
            area.Collect();
            return;
        }
        _blast = -1f;
        area.EndCollecting();
        area.PlayFx();
        var hit = area.Enemies;
        // An enemy touched early in the growth may be gone or neutralized by now, so each one is
        // tested again before it is hurt.
        for (int i = 0; i < hit.Count; i++)
            if (hit[i] is { IsDestroyed: false, IsNeutralize: false } enemy) enemy.TakeDamage(_damage);
        // The linger is set before the report, because the volley's last report makes the launcher
        // call Rest on this same rocket, which must find the timer set and clear it.
        _linger = LingerSeconds;
        _rocketLauncher?.OnMissleExplosion(this);
    }

    private void RecallArea()
    {
        // The area can be detached and so may be destroyed apart from its rocket.
        if (_damageArea is null || _damageArea.IsDestroyed) return;
        _damageArea.Clear();
        _damageArea.Transform.LocalScale = Vector3.Zero;
        _damageArea.Transform.SetParent(Transform, false);
        _damageArea.Transform.LocalPosition = Vector3.Zero;
    }
}
