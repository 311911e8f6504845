/*
 * Fires rings of shards on one countdown and deals contact damage on another, both stepped in
 * OnFrame. StartBehav starts the ring countdown; Ring then takes an anchor from the shared pool,
 * fills it with shards from _bulletsPool and sets it turning. A shard goes back through
 * ReturnBullet, which makes it available to FreeBullet again. The attack trigger's StopFollow and
 * StartFollow only record whether the hero is touching.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Krovex.Unit.MainHero;
using Tavik.Pool;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A stationary enemy that fires rings of shards outwards from a spinning anchor, every cool-down after
/// a first delay, and hurts the hero who stands against it at each interval. Its shards come from its own
/// pool, which grows only when a ring needs more than are free.</summary>
public class Crystal : AEnemyBehav
{
    public const float ShardLift = 0.25f;
    public const float ShardGrowSeconds = 0.5f;

    public Template? _originCrystalBullet;
    public Template? _originCrystalAnchor;
    public SceneObject? _anchor;
    public RangedAttackTrigger? _attackTrigger;
    public float _bulletScale = 0.5f;
    public int _bulletsCount = 8;
    public CrystalBulletSettings _bulletSettings = new(8f, 10f, 2f);
    public float _startDelay = 1f;
    public float _spawnDelay;
    public float _cooldown = 3f;
    public float _damageOnCollisiion = 10f;
    public float _ignorePlayerDuration = 1f;
    public readonly List<CrystalBullet> _bulletsPool = new();
    private PlayerHero? _hero;
    private Transform? _target;
    private Enemy? _enemy;
    private bool _activate;
    private bool _ignorePlayer;
    private bool _playerCatch;

    private float _ringLeft = Countdown.Idle;
    private float _ignoreLeft = Countdown.Idle;
    private bool _dead;
    private bool _warned;

    public CrystalBulletSettings Settings => _bulletSettings;
    public bool IsActive => _activate;
    public bool IsPlayerCaught => _playerCatch;
    public int Rings { get; private set; }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        _enemy = enemy;
        _attackTrigger?.Init(this);
        // Counts from the present pool size, so a second Init tops the pool up instead of doubling
        // it.
        for (int i = _bulletsPool.Count; i < _bulletsCount; i++) CreateBullet();
    }

    public override void StartBehav(PlayerHero hero)
    {
        _hero = hero;
        _target = hero.Transform;
        // A repeated call changes the hero and target but does not restart the first delay.
        if (_activate) return;
        _activate = true;
        _ringLeft = MathF.Max(_startDelay, 0f);
    }

    public override void StopFollow()
    {
        _playerCatch = true;
        TrySetDamage();
    }

    public override void StartFollow() => _playerCatch = false;

    public override void OnDeath()
    {
        _dead = true;
        StopTimers();
        // Blocks TrySetDamage from here on, since OnFrame clears the flag only while _dead is
        // false.
        _ignorePlayer = true;
    }

    protected override void OnDisabled() => StopTimers();

    public void ReturnBullet(CrystalBullet shard)
    {
        if (_anchor is not null) shard.Transform.SetParent(_anchor.Transform, false);
        shard.Transform.LocalPosition = new Vector3(0f, ShardLift, 0f);
        // FreeBullet picks shards by this flag, so a shard is reusable only once it is cleared.
        shard.OnScene = false;
        shard.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _ignoreLeft, dt) && !_dead)
        {
            _ignorePlayer = false;
            if (_playerCatch) TrySetDamage();
        }
        if (Countdown.Tick(ref _ringLeft, dt))
        {
            Ring();
            // At least one frame's time, so a cooldown of 0 or less fires rapidly rather than
            // reading as idle and ending the rings.
            _ringLeft = MathF.Max(_cooldown, Time.Delta);
        }
    }

    private void TrySetDamage()
    {
        if (_ignorePlayer) return;
        // With no living hero the method leaves before the ignore period opens, so that period
        // follows real hits only.
        if (_hero is null || _hero.IsDeath) return;
        _hero.TakeDamage(_damageOnCollisiion);
        _ignorePlayer = true;
        _ignoreLeft = MathF.Max(_ignorePlayerDuration, 0f);
    }

    private void Ring()
    {
        if (!_activate || _anchor is null) return;
        int count = _bulletsCount;
        if (count <= 0 || _originCrystalBullet is null || _originCrystalAnchor is null)
        {
            if (!_warned) Log.Warning(Enemy.Owner, SceneObject.Name + "'s crystal has no shard or ring template or a shard count of " + count + "; it fires no ring");
            // The ring countdown keeps running on a bad setup, so this flag limits the warning to
            // one.
            _warned = true;
            return;
        }
        // Turned before the ring is taken, because the ring copies this rotation and shard 0 then
        // faces the hero.
        if (_target is not null && !_target.SceneObject.IsDestroyed) FaceFlat(_anchor.Transform, _target.Position);
        var ring = ItemsPool<CrystalAnchor>.Instance.GetItem(_originCrystalAnchor, _anchor.Transform.Position, _anchor.Transform.Rotation);
        if (ring is null) return;
        // Eight shards are 45 degrees apart, at 0, 45, 90 and so on up to 315.
        float step = 360f / count;
        // All targets are made before any shard is fired, because Shot below needs the one with
        // its index.
        for (int i = 0; i < count; i++) ring.CreateTarget(step, i);
        for (int i = 0; i < count; i++)
        {
            var shard = FreeBullet() ?? CreateBullet();
            // If no shard can be made, the ring goes on with those it already carries.
            if (shard is null) break;
            shard.Transform.SetParent(_anchor.Transform, false);
            shard.Transform.LocalPosition = new Vector3(0f, ShardLift, 0f);
            shard.Transform.LocalRotation = Rotation.Euler(0f, i * step, 0f);
            // The shard is placed in the anchor's space first, then handed to the ring with its
            // world pose kept, so it turns with the ring and not with the anchor.
            shard.Transform.SetParent(ring.Transform, true);
            shard.Transform.LocalScale = Vector3.Zero;
            shard.SceneObject.SetActive(true);
            Tween.Scale(shard.Transform, new Vector3(_bulletScale), ShardGrowSeconds);
            shard.Shot(ring.TargetAt(i));
            ring.Carry(shard);
        }
        ring.Rotate(_bulletSettings.Force);
        ring.StartLife();
        Rings++;
    }

    private CrystalBullet? FreeBullet()
    {
        for (int i = _bulletsPool.Count - 1; i >= 0; i--)
        {
            var shard = _bulletsPool[i];
            // Destroyed shards stay in the list and are passed over here.
            if (shard is { IsDestroyed: false, OnScene: false }) return shard;
        }
        return null;
    }

    private CrystalBullet? CreateBullet()
    {
        if (_originCrystalBullet is null || _anchor is null) return null;
        var obj = Instantiate(_originCrystalBullet, _anchor.Transform);
        obj.Transform.LocalScale = new Vector3(_bulletScale);
        obj.Transform.LocalPosition = new Vector3(0f, ShardLift, 0f);
        var shard = obj.GetComponent<CrystalBullet>();
        if (shard is null)
        {
            EngineObject.Destroy(obj);
            return null;
        }
        shard.Init(this);
        shard._ignoreCollision = true;
        // The pool grows for good: if 3 of 8 shards are still out when the next ring needs 8,
        // three are added and it holds 11.
        _bulletsPool.Add(shard);
        obj.SetActive(false);
        return shard;
    }

    private void StopTimers()
    {
        _ringLeft = Countdown.Idle;
        _ignoreLeft = Countdown.Idle;
    }
}
