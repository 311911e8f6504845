/*
 * Moves one sphere between its owner's centre and a spread-out spot, scaling it on the way and
 * hurting enemies through its trigger. Init has to run while the transform still holds the
 * template's position; after that Show, Hide and Preview each start a move through MoveTo. OnFrame
 * drives Step until the move ends, and Step then tells the owner through OnSphereDone, so that the
 * owner can count the spheres that have finished.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>One flying hand: it spreads out from the centre of the hands and draws back in, hurting every
/// enemy whose collider it touches on the way (once per entry).</summary>
public class DamageSphere : Component
{
    public ParticleEffect? _fx;
    public TrailRenderer[] _trails = Array.Empty<TrailRenderer>();
    private FlyingHands? _flyingHands;
    private Vector3 _offset;
    private float _inDuration, _outDuration;
    private float _damage;
    private Vector3 _startPosition;

    private Vector3 _fromPosition, _toPosition;
    private float _fromScale, _toScale;
    private float _duration, _elapsed = -1f;
    private bool _hiding;

    public Vector3 Offset => _offset;
    public float Damage => _damage;
    public bool Moving => _elapsed >= 0f;

    public void Init(SpellSettings settings, FlyingHands owner)
    {
        _flyingHands = owner;
        _startPosition = Transform.LocalPosition;
        // The template's X and Z act as a direction that Radius stretches, with the height fixed
        // at 1: a start of (1, 0, 0) and a Radius of 3 give (3, 1, 0).
        _offset = new Vector3(_startPosition.X * settings.Radius, 1f, _startPosition.Z * settings.Radius);
        _inDuration = settings.InDuration;
        _outDuration = settings.OutDuration;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Effects(false);
    }

    public void SetDamageValue(float damage) => _damage = damage;

    public void Show()
    {
        Effects(true);
        _hiding = false;
        MoveTo(_offset, 1f, _inDuration);
    }

    public void Hide()
    {
        _hiding = true;
        MoveTo(Vector3.Zero, 0f, _outDuration);
    }

    /// <summary>The lobby pose: a little smaller, at the template's spot one unit up.</summary>
    public void Preview()
    {
        _hiding = false;
        MoveTo(new Vector3(_startPosition.X, 1f, _startPosition.Z), 0.75f, _inDuration);
    }

    public void Stop() => _elapsed = -1f;

    private void MoveTo(Vector3 position, float scale, float duration)
    {
        // Starting from the current pose lets a new move take over a running one without a jump.
        // The move it replaces never reports to the owner.
        _fromPosition = Transform.LocalPosition;
        _fromScale = Transform.LocalScale.X;
        _toPosition = position;
        _toScale = scale;
        _duration = duration;
        _elapsed = 0f;
        // With no duration the move ends inside this call, so OnSphereDone runs before Show or
        // Hide returns.
        if (duration <= 0f) Step(0f);
    }

    protected override void OnFrame()
    {
        if (_elapsed >= 0f) Step(Time.Delta);
    }

    private void Step(float dt)
    {
        _elapsed += dt;
        float t = _duration > 0f ? Num.Clamp01(_elapsed / _duration) : 1f;
        Transform.LocalPosition = Vector3.Lerp(_fromPosition, _toPosition, t);
        Transform.LocalScale = new Vector3(Num.Lerp(_fromScale, _toScale, t));
        if (t < 1f) return;
        _elapsed = -1f;
        if (_hiding) Effects(false);
        _flyingHands?.OnSphereDone();
    }

    private void Effects(bool on)
    {
        if (on) _fx?.Play();
        else _fx?.Stop();
        for (int i = 0; i < _trails.Length; i++)
        {
            if (_trails[i] is not { } trail) continue;
            if (!on) trail.Clear();
            trail.Emitting = on;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A sphere drawn in to zero scale must not hurt an enemy that meets its collider.
        if (Transform.LocalScale.X <= 0f) return;
        if (HeroShots.EnemyOf(other) is { } enemy) enemy.TakeDamage(_damage);
    }
}
