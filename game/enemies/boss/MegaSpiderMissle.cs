/*
 * Throws one large web and takes it through three countdowns: burst, life and shrink. SetTargte
 * resets what an earlier use left behind, starts the jump and sets the first two. OnFrame then
 * calls Burst, which places SpiderMissle webs on free corners, later shrinks the puddle, and
 * finally calls EndLife. OnTriggerEnter deals the major damage until _ignore shuts it off.
 * SetLifeTime must come before SetTargte, which reads the life at the throw.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Tavik.Pool;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A boss's large web: it lands on the mark, hurts the hero at most once, waits and bursts into small
/// webs on the corners of a square turned with it. Both it and its small webs come from pools.</summary>
public class MegaSpiderMissle : PoolableComponent<MegaSpiderMissle>
{
    public const float CornerOffset = 4f;
    public const int CornerCount = 4;
    public const float PuddleDelay = 0.95f;
    public const float JumpHeight = 3f;
    public const float JumpSeconds = 1f;
    public const float TurnSeconds = 0.5f;

    public Template? _originSpiderMissle;
    public float _delay = 2f;
    public int _misslesCount = CornerCount;
    public MeshRenderer? _meshRenderer;
    public Transform? _puddle;
    public MissleIndicator? _indicator;
    public float _lifeTime = 3f;
    public ParticleEffect? _fx;
    public Transform? _parent;
    private bool _onScene;
    public bool _ignore;
    public float _minorDamage;
    public float _majorDamage;
    public Template? _originIndicator;
    public readonly List<Vector3> _positions = new(CornerCount);

    /// <summary>
    /// Set on activation by the pool, and read by EndLife to choose between going back to it and
    /// parking under _parent.
    /// </summary>
    private bool _fromPool;
    private bool _warned;
    private float _burstLeft = Countdown.Idle;
    private float _lifeLeft = Countdown.Idle;
    private float _shrinkLeft = Countdown.Idle;
    /// <summary>
    /// Made once in the constructor, so a throw does not allocate a new callback.
    /// </summary>
    private readonly Action _landed;

    public MegaSpiderMissle() => _landed = () => _fx?.Stop();

    public bool OnScene => _onScene;
    public IReadOnlyList<Vector3> Positions => _positions;

    public void Init(Transform parent)
    {
        _parent = parent;
        if (_puddle is not null) _puddle.LocalScale = Vector3.Zero;
        _indicator?.Init(_indicator.Transform);
    }

    public void SetMissleIndicator(Template? indicator) => _originIndicator = indicator;

    public void SetLifeTime(float lifeTime) => _lifeTime = lifeTime;

    public void SetTargte(Transform target, float minorDamage, float majorDamage)
    {
        // A tween left from an earlier use would go on writing to the transform, so it is killed
        // before the scale is reset.
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        if (_puddle is not null)
        {
            Tweens.Kill(_puddle);
            _puddle.LocalScale = Vector3.Zero;
            // The growth starts at 0.95 seconds, just before the one-second jump lands, and is
            // complete at about 1.1.
            Tween.Scale(_puddle, new Vector3(SpiderMissle.PuddleScale), SpiderMissle.PuddleGrowSeconds).SetDelay(PuddleDelay);
        }
        _minorDamage = minorDamage;
        _majorDamage = majorDamage;
        _ignore = false;
        // A reused web would otherwise find its corners still taken and burst into nothing.
        _positions.Clear();
        if (_meshRenderer is not null) _meshRenderer.Enabled = true;
        SceneObject.SetActive(true);
        _onScene = true;
        // Detached with its world pose kept, the web no longer moves with whatever threw it.
        Transform.SetParent(null, true);
        Tween.Jump(Transform, target.Position, JumpHeight, 1, JumpSeconds).OnComplete(_landed);
        Tween.Rotate(Transform, new Vector3(0f, Rand.Range(-180, 180), 0f), TurnSeconds);
        _lifeLeft = MathF.Max(_lifeTime, 0f);
        _shrinkLeft = Countdown.Idle;
        _burstLeft = MathF.Max(_delay, 0f);
    }

    /// <summary>A corner of the square not yet taken by this web's small webs, tried a bounded number of times at
    /// random and then in order; false once all four are taken.</summary>
    public bool TryTakeCorner(out Vector3 spot)
    {
        spot = default;
        // Callers get false rather than a repeated corner, and Burst takes that as its sign to
        // stop.
        if (_positions.Count >= CornerCount) return false;
        // With three corners taken, all eight random draws can miss the free one; the ordered pass
        // below then finds it, so the search is bounded and still succeeds.
        for (int tries = 0; tries < CornerCount * 2; tries++)
        {
            var candidate = Corner(Rand.Range(0, CornerCount));
            // Exact comparison of vectors works here because Corner builds them from the same
            // constants each time.
            if (_positions.Contains(candidate)) continue;
            spot = candidate;
            _positions.Add(spot);
            return true;
        }
        for (int i = 0; i < CornerCount; i++)
        {
            var candidate = Corner(i);
            if (_positions.Contains(candidate)) continue;
            spot = candidate;
            _positions.Add(spot);
            return true;
        }
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_ignore || !_onScene) return;
        var hero = HeroLookup.Of(other);
        if (hero is null) return;
        hero.TakeDamage(_majorDamage);
        // Later contacts of this throw do nothing until SetTargte clears the flag.
        _ignore = true;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        // The burst is checked first, so it still happens when the life runs out in the same
        // frame. With the defaults it comes at 2 seconds, the shrink at 3 and the end about 0.15
        // seconds later.
        if (Countdown.Tick(ref _burstLeft, dt)) Burst();
        if (Countdown.Tick(ref _lifeLeft, dt))
        {
            if (_puddle is not null) Tween.Scale(_puddle, Vector3.Zero, SpiderMissle.PuddleGrowSeconds);
            _shrinkLeft = SpiderMissle.PuddleGrowSeconds;
        }
        if (Countdown.Tick(ref _shrinkLeft, dt)) EndLife();
    }

    protected override void OnActivated() => _fromPool = true;

    /// <summary>
    /// Clears tweens and countdowns so that nothing from this use runs on into the next one.
    /// </summary>
    protected override void OnDeactivated()
    {
        Tweens.Kill(Transform);
        if (_puddle is not null) Tweens.Kill(_puddle);
        _burstLeft = _lifeLeft = _shrinkLeft = Countdown.Idle;
        _onScene = false;
    }

    /// <summary>
    /// Bit 0 of the index picks the sign of X and bit 1 the sign of Z: 0 gives (4, 0, 4), 1 gives
    /// (-4, 0, 4), 2 gives (4, 0, -4) and 3 gives (-4, 0, -4).
    /// </summary>
    private static Vector3 Corner(int index) =>
        new((index & 1) == 0 ? CornerOffset : -CornerOffset, 0f, (index & 2) == 0 ? CornerOffset : -CornerOffset);

    private void Burst()
    {
        int count = _misslesCount;
        if (_warned) { }
        else if (count <= 0 || _originSpiderMissle is null)
            Log.WarningOnce("mega-web-" + (_originSpiderMissle is null ? "template" : "count"), Enemy.Owner,
                "a boss web has " + (_originSpiderMissle is null ? "no small web template" : "a small web count of " + count) + "; it bursts into nothing");
        else if (count > CornerCount)
            Log.WarningOnce("mega-web-corners", Enemy.Owner, "a boss web asks for " + count + " small webs; only " + CornerCount + " corners exist");
        // Once set, this stays set, so later bursts of the same web skip building the message.
        _warned |= count <= 0 || count > CornerCount || _originSpiderMissle is null;
        for (int i = 0; i < count && _originSpiderMissle is not null; i++)
        {
            // A count of 6 places four webs, and the fifth request ends the loop.
            if (!TryTakeCorner(out var spot)) break;
            // The small web starts as a child of this one, so its corner, given in local space,
            // turns with this web's random yaw. It detaches itself on landing.
            var web = ItemsPool<SpiderMissle>.Instance.GetItem(_originSpiderMissle, Transform, false);
            if (web is null) break;
            web.Transform.LocalPosition = Vector3.Zero;
            web.Transform.LocalRotation = Quaternion.Identity;
            web.Init(Transform);
            web.SetTargte(spot, _minorDamage);
        }
        _ignore = true;
        // Only the mesh is hidden. The object has to stay active for its life countdown to go on
        // and for the small webs still jumping as its children.
        if (_meshRenderer is not null) _meshRenderer.Enabled = false;
        if (_puddle is not null) Tween.Scale(_puddle, Vector3.Zero, SpiderMissle.PuddleGrowSeconds);
    }

    private void EndLife()
    {
        _onScene = false;
        if (_fromPool)
        {
            ReturnToPool();
            return;
        }
        // A web that did not come from a pool is shrunk to nothing and switched off under its
        // parent, where a later SetTargte can wake it.
        Transform.SetParent(_parent, true);
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}
