using System.Numerics;
using Engine.Core;
using HyperFramework;
using Krovex.Unit.Characters;
using Tavik.Events;

namespace Krovex.Unit.MainHero;

/// <summary>One barrel of a minigun on the hands model: it copies the gun's settings when the gun announces
/// itself and fires pooled bullets from its muzzle while the gun attacks.</summary>
public class MinigunPart : Component
{
    public Transform? _spawnPoint;
    public Template? _originBullet;
    public const int MaxPooled = 64;
    private readonly List<MainHeroBullet> _bulletsPool = new();
    public float _damage;
    public float _delayBetweenShot;
    public float _speed;
    public float _startDelay;
    public float _scale = 1f;
    private bool _activate;
    public LESAggregator? _aggregator;

    private readonly SubscriptionList _hubs = new();
    private float _shotLeft = Countdown.Idle;

    public MinigunPart() => _hubs.On<MinigunSpell>(h => Services.OnMinigunInit += h, h => Services.OnMinigunInit -= h, OnSpellReady);

    public float Damage => _damage;
    public float Speed => _speed;
    public float Scale => _scale;
    public bool Firing => _activate;
    public IReadOnlyList<MainHeroBullet> Bullets => _bulletsPool;

    protected override void OnEnabled() => _hubs.Subscribe();
    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void OnSpellReady(MinigunSpell spell)
    {
        spell.AddMinigun(this);
        _originBullet = spell.Bullet;
        var settings = spell.MissleSettings;
        _damage = settings.Damage;
        _delayBetweenShot = settings.DelayBetweenShot;
        _speed = settings.Speed;
        _scale = settings.BulletScale;
        _startDelay = spell.StartDelay;
        Prewarm();
    }

    /// <summary>As many bullets as can be in flight at once are made before the fight, so firing never builds one.</summary>
    private void Prewarm()
    {
        var muzzle = _spawnPoint ?? Transform;
        float delay = MathF.Max(_delayBetweenShot, 1f / 60f);
        int wanted = Math.Min(MaxPooled, (int)MathF.Ceiling(MainHeroBullet.MaxFlightSeconds / delay) + 1);
        while (_bulletsPool.Count < wanted && MakeBullet(muzzle) is not null) { }
    }

    public void Attack()
    {
        _activate = true;
        _shotLeft = _startDelay;
    }

    public void OnPause()
    {
        _activate = false;
        _shotLeft = Countdown.Idle;
    }

    public void ResetPause()
    {
        _activate = true;
        _shotLeft = 0f;
    }

    public void Diactivate() => OnPause();

    protected override void OnFrame()
    {
        // A very short delay still fires one shot a frame, never a burst of catch-up shots.
        if (Countdown.Tick(ref _shotLeft, Time.Delta) && _activate)
        {
            Shoot();
            _shotLeft = _delayBetweenShot > 0f ? _delayBetweenShot : 0f;
        }
    }

    private void Shoot()
    {
        var muzzle = _spawnPoint ?? Transform;
        var bullet = TakeBullet(muzzle);
        if (bullet is null) return;
        bullet.Transform.SetParent(muzzle, false);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.Rotation = muzzle.Rotation;
        bullet.SceneObject.SetActive(true);
        bullet.Fire(_scale);
    }

    /// <summary>The last bullet not in flight, else a new one from the template.</summary>
    private MainHeroBullet? TakeBullet(Transform muzzle)
    {
        for (int i = _bulletsPool.Count - 1; i >= 0; i--)
            if (!_bulletsPool[i].OnScene && !_bulletsPool[i].IsDestroyed) return _bulletsPool[i];
        return MakeBullet(muzzle);
    }

    private MainHeroBullet? MakeBullet(Transform muzzle)
    {
        if (_originBullet is null) return null;
        var bullet = Templates.Instantiate(_originBullet, muzzle).GetComponent<MainHeroBullet>();
        if (bullet is null) return null;
        bullet.Init(this, _damage, _speed);
        bullet.SceneObject.SetActive(false);
        _bulletsPool.Add(bullet);
        return bullet;
    }
}
