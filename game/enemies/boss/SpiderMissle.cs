/*
 * Serves two kinds of web that share one life cycle. Both SetTargte forms call Begin, which resets
 * the web and starts its life, and differ in the jump and in when contact begins to hurt. OnFrame
 * shrinks the puddle when the life runs out and then calls EndLife. SetLifeTime has to come before
 * SetTargte, because Begin reads the life as the web starts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Tavik.Pool;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A web that hops onto its mark and leaves a sticky puddle that hurts the hero on every entry until
/// it shrinks. Webs come from their pool and go back to it when their life ends, so a long fight does not
/// pile them up.</summary>
public class SpiderMissle : PoolableComponent<SpiderMissle>
{
    public const float PuddleScale = 2f;
    public const float PuddleGrowSeconds = 0.15f;
    public const float ThrownPuddleDelay = 0.475f;
    public const float ThrownJumpHeight = 3f;
    public const float ThrownJumpSeconds = 0.5f;
    public const float BurstJumpHeight = 5f;
    public const float BurstJumpSeconds = 0.65f;

    public float _lifeTime = 3f;
    private bool _onScene;
    public Transform? _parent;
    public bool _ignore;
    public float _damage;
    public Transform? _puddle;
    public ParticleEffect[] _fx = Array.Empty<ParticleEffect>();

    private bool _fromPool;
    private float _lifeLeft = Countdown.Idle;
    private float _shrinkLeft = Countdown.Idle;
    private readonly Action _thrownLanded;
    private readonly Action _burstLanded;

    public SpiderMissle()
    {
        // Both callbacks are made once and reused, so a throw or a burst does not allocate new
        // ones.
        _thrownLanded = StopEffects;
        _burstLanded = OnBurstLanded;
    }

    public bool OnScene => _onScene;
    public float Damage => _damage;

    public void Init(Transform parent)
    {
        _parent = parent;
        if (_puddle is not null) _puddle.LocalScale = Vector3.Zero;
    }

    public void SetLifeTime(float lifeTime) => _lifeTime = lifeTime;

    /// <summary>The thrown web: it hurts from the moment it leaves and lands on the target's position.</summary>
    public void SetTargte(Transform target, float damage)
    {
        Begin(damage);
        // Detached first, so the jump to a world position is not disturbed by a moving parent.
        Transform.SetParent(null, true);
        for (int i = 0; i < _fx.Length; i++) _fx[i]?.Play();
        GrowPuddle(ThrownPuddleDelay);
        Tween.Jump(Transform, target.Position, ThrownJumpHeight, 1, ThrownJumpSeconds).OnComplete(_thrownLanded);
    }

    /// <summary>A small web of a burst: harmless until it lands on the point, given in its parent's space.</summary>
    public void SetTargte(Vector3 target, float damage)
    {
        Begin(damage);
        // Set after Begin and cleared by OnBurstLanded, so the web cannot hurt the hero in the
        // air.
        _ignore = true;
        // The puddle is full at 0.475 + 0.15 = 0.625 seconds, just before this jump lands at 0.65.
        GrowPuddle(ThrownPuddleDelay);
        // A local jump keeps the corner relative to the large web, including its turn.
        Tween.JumpLocal(Transform, target, BurstJumpHeight, 1, BurstJumpSeconds).OnComplete(_burstLanded);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_ignore || !_onScene) return;
        HeroLookup.Of(other)?.TakeDamage(_damage);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _lifeLeft, dt))
        {
            if (_puddle is not null) Tween.Scale(_puddle, Vector3.Zero, PuddleGrowSeconds);
            // The countdown matches the length of the shrink tween, so the web ends as its puddle
            // vanishes.
            _shrinkLeft = PuddleGrowSeconds;
        }
        if (Countdown.Tick(ref _shrinkLeft, dt)) EndLife();
    }

    protected override void OnActivated() => _fromPool = true;

    protected override void OnDeactivated()
    {
        Tweens.Kill(Transform);
        if (_puddle is not null) Tweens.Kill(_puddle);
        _lifeLeft = Countdown.Idle;
        _shrinkLeft = Countdown.Idle;
        _onScene = false;
    }

    private void Begin(float damage)
    {
        // Old tweens must go before the scales are reset, or they would overwrite the new values.
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        if (_puddle is not null)
        {
            Tweens.Kill(_puddle);
            _puddle.LocalScale = Vector3.Zero;
        }
        _damage = damage;
        SceneObject.SetActive(true);
        _onScene = true;
        _lifeLeft = MathF.Max(_lifeTime, 0f);
        // A shrink still pending from the last use would otherwise end the new web early.
        _shrinkLeft = Countdown.Idle;
    }

    private void GrowPuddle(float delay)
    {
        if (_puddle is not null) Tween.Scale(_puddle, new Vector3(PuddleScale), PuddleGrowSeconds).SetDelay(delay);
    }

    private void OnBurstLanded()
    {
        _ignore = false;
        // Keeping the world pose leaves the web where it landed, and it no longer depends on the
        // large web that threw it.
        Transform.SetParent(null, true);
    }

    private void StopEffects()
    {
        for (int i = 0; i < _fx.Length; i++) _fx[i]?.Stop();
    }

    private void EndLife()
    {
        _onScene = false;
        // Begin does not touch this flag, so a burst web that ends before landing must clear it
        // here, or its next use as a thrown web would do no damage.
        _ignore = false;
        if (_fromPool)
        {
            ReturnToPool();
            return;
        }
        // A web not taken from a pool is parked under its parent at zero scale, and Begin restores
        // the scale and activity when it is used again.
        Transform.SetParent(_parent, true);
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}
