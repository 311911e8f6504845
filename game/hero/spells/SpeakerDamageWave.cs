/*
 * Carries one ring from launch to its return to the pool. Init fixes its numbers and curves once;
 * Launch works out the start and end points and starts the clock; OnFrame then sets size and
 * position from the elapsed time, and Return folds everything back and frees the ring. The effect
 * and the _target marker are children that are detached for the flight and re-attached in Return.
 * SpeakerWave reads OnScene to tell which rings are free.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>One ring of sound: it travels `_lenght` ahead over its lifetime while it grows from its smallest
/// to its largest size, hurting every enemy whose collider enters it, and goes back to its pool 0.1 s after.</summary>
public class SpeakerDamageWave : Component
{
    public const float PoolDelay = 0.1f;

    public Transform? _target;
    public ParticleEffect? _fx;
    private float _speed, _lenght, _minScale, _maxScale, _damage;
    private bool _useAnimationCurve;
    private Curve? _scaleByLifeTime, _speedByLifeTime;
    private float _lifeTime;
    private SpeakerWave? _speaker;
    private bool _onScene;

    /// <summary>
    /// Seconds since Launch; negative while the ring rests, which makes OnFrame do nothing.
    /// </summary>
    private float _elapsed = -1f;
    private Vector3 _from, _to;

    public bool OnScene => _onScene;
    public float LifeTime => _lifeTime;
    public float Damage => _damage;

    public void Init(SpeakerWaveSettings settings, SpeakerWave speaker)
    {
        _speaker = speaker;
        _speed = settings.Speed;
        _lenght = settings.Lenght;
        _minScale = settings.MinScale;
        _maxScale = settings.MaxScale;
        _damage = settings.Damage;
        // At a length of 10 and a speed of 8 the ring lives 1.25 s. A speed of 0 would divide by
        // zero, so it gives a lifetime of 0.
        _lifeTime = _speed > 0f ? _lenght / _speed : 0f;
        // Custom curves are used only as a pair; if either is missing, both size and travel fall
        // back to the straight line below.
        _useAnimationCurve = settings.UseAnimationCurve && settings.ScaleByLifeTime is not null && settings.SpeedByLifeTime is not null;
        if (_useAnimationCurve)
        {
            _scaleByLifeTime = settings.ScaleByLifeTime;
            _speedByLifeTime = settings.SpeedByLifeTime;
        }
        else _scaleByLifeTime = _speedByLifeTime = Curve.Linear(0f, 0f, MathF.Max(_lifeTime, 1e-4f), 1f);
        Transform.LocalScale = new Vector3(_minScale);
    }

    public void Launch()
    {
        Transform.LocalScale = new Vector3(_minScale);
        _onScene = true;
        if (_fx is not null)
        {
            _fx.Play();
            _fx.Transform.SetParent(null, true);
        }
        _from = Transform.Position;
        // Direction and start are read before the marker is detached and moved, as it is placed at
        // the far end afterwards.
        var forward = _target?.Forward ?? Transform.Forward;
        var start = _target?.Position ?? Transform.Position;
        if (_target is not null)
        {
            _target.SetParent(null, true);
            _target.LocalScale = Vector3.One;
        }
        _to = start + forward * _lenght;
        if (_target is not null) _target.Position = _to;
        _elapsed = 0f;
    }

    protected override void OnFrame()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.Delta;
        // Time is clamped to the lifetime, so the ring waits at its end and full size for the last
        // PoolDelay. With the straight line, sizes 0.5 to 3 and a lifetime of 1.25 s, at 0.625 s
        // the ring has size 1.75 and is halfway along.
        float t = MathF.Min(_elapsed, _lifeTime);
        float scale = Num.Lerp(_minScale, _maxScale, _scaleByLifeTime?.Evaluate(t) ?? 1f);
        Transform.LocalScale = new Vector3(scale);
        Transform.Position = Vector3.Lerp(_from, _to, Num.Clamp01(_speedByLifeTime?.Evaluate(t) ?? 1f));
        if (_elapsed >= _lifeTime + PoolDelay) Return();
    }

    protected override void OnLateFrame()
    {
        if (!_onScene || _fx is null) return;
        // The effect is detached during the flight, so position and size are copied to it here,
        // after OnFrame has moved the ring.
        _fx.Transform.Position = Transform.Position;
        _fx.Transform.LocalScale = Transform.LocalScale;
    }

    private void Return()
    {
        _elapsed = -1f;
        if (_fx is not null)
        {
            _fx.Transform.SetParent(Transform, false);
            _fx.Transform.LocalPosition = Vector3.Zero;
            _fx.Transform.LocalRotation = Quaternion.Identity;
        }
        if (_target is not null)
        {
            _target.SetParent(Transform, false);
            _target.LocalPosition = Vector3.Zero;
            _target.LocalRotation = Quaternion.Identity;
        }
        Transform.LocalScale = Vector3.Zero;
        // Clearing the flag makes the ring available to the pool again, so it comes after the
        // children are back in place.
        _onScene = false;
        SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Damage comes on entry, not for each frame spent inside. The flag matters because the
        // pool switches the ring on before Launch has been called.
        if (_onScene && HeroShots.EnemyOf(other) is { } enemy) enemy.TakeDamage(_damage);
    }
}
