using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The eye laser: every `_coolDown` seconds one beam from each eye. Finished beams are taken again
/// for later volleys, so a long fight does not fill the scene with spent beams; the beams that can be away at
/// once are made when the laser is worn, so its volleys in a fight build nothing.</summary>
public class BlorvaneLaser : AAdditionalSpell
{
    public Template? _originBullet;
    public float _coolDown = 1f;
    public Transform[] _bulletSpawnPoints = Array.Empty<Transform>();
    public float _damage = 10f;
    public float _bulletSpeed = 20f;
    public bool _useHardReset;
    public float _bulletLifeTime = 1f;
    private readonly List<PlayerBullet> _bullets = new();
    private bool _activate;
    private float _shotLeft = Countdown.Idle;
    private Transform? _aim;
    /// <summary>Beams leave the eyes towards the attacked enemy's chest: our hero stands taller than the
    /// enemies, and level beams from its eyes would pass over their heads.</summary>
    public const float ChestHeight = 0.8f;

    public bool IsActive => _activate;
    public float Damage => _damage;
    public IReadOnlyList<PlayerBullet> Bullets => _bullets;

    /// <summary>Beams made ahead per eye at most, whatever the cool-down.</summary>
    public const int MostBeamsAheadPerEye = 8;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        WeaponSettings.NotNegative(ref _coolDown, nameof(BlorvaneLaser), nameof(_coolDown));
        MakeBeamsAhead();
    }

    /// <summary>A beam is away while it grows (one step a frame, at the slowest frames the loop allows) and
    /// then for its lifetime; every eye fires one a cool-down, and one more may wait to be taken back.</summary>
    private void MakeBeamsAhead()
    {
        if (_bullets.Count > 0 || TakeBullet() is not { } first) return;
        float life = _useHardReset ? _bulletLifeTime : first._lifeTime;
        float away = life + MathF.Ceiling(1f / PlayerBullet.GrowStep) * Time.MaxDelta;
        int perEye = Math.Min(MostBeamsAheadPerEye, (int)MathF.Ceiling(away / MathF.Max(_coolDown, 1e-4f)) + 1);
        int count = perEye * Math.Max(1, _bulletSpawnPoints.Length);
        _bullets.Capacity = Math.Max(_bullets.Capacity, count);
        while (_bullets.Count < count) MakeBullet();
    }

    public override void Activate(Enemy enemy)
    {
        _aim = enemy.Transform;
        if (_activate) return;
        _activate = true;
        _shotLeft = _coolDown;
    }

    public override void FakeAttack()
    {
        _activate = true;
        _shotLeft = _coolDown;
    }

    protected override void OnFrame()
    {
        SpellFollow.RideHead(spellManager, Transform);
        AimEyes();
        if (!Countdown.Tick(ref _shotLeft, Time.Delta) || !_activate) return;
        for (int i = 0; i < _bulletSpawnPoints.Length; i++)
            if (_bulletSpawnPoints[i] is { } point) Shoot(point);
        // A zero cool-down still fires once a frame, not in a loop.
        _shotLeft = MathF.Max(_coolDown, 1e-4f);
    }

    private void AimEyes()
    {
        if (_aim is null || _aim.SceneObject.IsDestroyed) return;
        var chest = _aim.Position + Vector3.UnitY * ChestHeight;
        for (int i = 0; i < _bulletSpawnPoints.Length; i++)
        {
            if (_bulletSpawnPoints[i] is not { } eye) continue;
            var to = chest - eye.Position;
            if (to.LengthSquared() > 1e-6f) eye.Rotation = Rotation.LookRotation(to);
        }
    }

    private void Shoot(Transform point)
    {
        var bullet = TakeBullet();
        if (bullet is null) return;
        bullet.SetDamageValue(_damage);
        bullet.SetSpeed(_bulletSpeed);
        if (_useHardReset) bullet.SetLifeTime(_bulletLifeTime);
        bullet.Transform.SetParent(point, false);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.Rotation = point.Rotation;
        bullet.SceneObject.SetActive(true);
        bullet.Fire();
    }

    private PlayerBullet? TakeBullet()
    {
        for (int i = _bullets.Count - 1; i >= 0; i--)
            if (!_bullets[i].Busy && !_bullets[i].IsDestroyed) return _bullets[i];
        return MakeBullet();
    }

    private PlayerBullet? MakeBullet()
    {
        if (_originBullet is null) return null;
        var bullet = Templates.Instantiate(_originBullet, Transform).GetComponent<PlayerBullet>();
        if (bullet is null) return null;
        bullet.Init(this);
        bullet.SceneObject.SetActive(false);
        _bullets.Add(bullet);
        return bullet;
    }

    public override void PauseAttack() => _shotLeft = Countdown.Idle;

    public override void OnResetAttack()
    {
        if (_activate) _shotLeft = _coolDown;
    }

    public override void Diactivate()
    {
        if (!_activate) return;
        _activate = false;
        _shotLeft = Countdown.Idle;
    }

    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => Diactivate();

    public override void AddedPercentDamage(float percentDamage) => _damage = HeroShots.Boosted(_damage, percentDamage);
}
