using System.Numerics;
using Engine.Core;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters.Spell;

/// <summary>An attack that fires one pooled bullet at the hero on each punch frame while it is active.</summary>
public class Shooter : ASpell
{
    public Template? _bullet;
    public Transform? _bulletSpawn;
    public float _damage = 5f;
    // Bullets made with the enemy and not yet fired: its first volleys in a fight make none.
    private const int BulletsAhead = 2;
    // Room for the bullets of a few volleys in flight at once, so taking one into the pool allocates nothing.
    private readonly List<Bullet> _bulletsPool = new(BulletsAhead * 2);
    private readonly Stack<Bullet> _madeAhead = new(BulletsAhead);
    private Enemy? _enemy;
    private bool _activate;

    public bool IsActive => _activate;
    public IReadOnlyList<Bullet> BulletsPool => _bulletsPool;
    public float Damage => _damage;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        MakeAhead();
    }

    // A copy made at the level's load makes its bullets there too, so its wave's start builds none.
    public override void MakeAhead()
    {
        if (_bullet is null) return;
        while (_bulletsPool.Count + _madeAhead.Count < BulletsAhead && MakeBullet() is { } bullet) _madeAhead.Push(bullet);
    }
    public override void Activate() => _activate = true;
    public override void Diactivate() => _activate = false;

    public override void OnEvent()
    {
        if (!_activate) return;
        var bullet = TakeBullet();
        if (bullet is null) return;
        bullet.SceneObject.SetActive(true);
        bullet.Shot(_enemy?.BehaviourController?.playerHero);
    }

    /// <summary>Fires one pooled bullet at the hero whether or not the attack is active: a squad member that
    /// holds the shooter only as its bullets' pool.</summary>
    public Bullet? FireAt(PlayerHero? hero, Transform from)
    {
        var bullet = TakeBullet();
        if (bullet is null) return null;
        bullet.Transform.Position = from.Position;
        bullet.Transform.Rotation = from.Rotation;
        bullet.SceneObject.SetActive(true);
        bullet.Shot(hero);
        return bullet;
    }

    public void ReturnToPool(Bullet bullet)
    {
        bullet.SceneObject.SetActive(false);
        bullet.Transform.SetParent(SpawnTransform, false);
        bullet.Transform.LocalRotation = Quaternion.Identity;
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.OnScene = false;
    }

    private Transform SpawnTransform => _bulletSpawn ?? Transform;

    private Bullet? TakeBullet()
    {
        Bullet? free = null;
        for (int i = 0; i < _bulletsPool.Count; i++)
        {
            var b = _bulletsPool[i];
            if (!b.IsDestroyed && !b.OnScene) free = b;
        }
        if (free is null) return CreateBullet();
        free.Transform.LocalRotation = Quaternion.Identity;
        return free;
    }

    private Bullet? CreateBullet()
    {
        Bullet? bullet = null;
        while (bullet is null && _madeAhead.TryPop(out var ahead))
            if (!ahead.IsDestroyed) bullet = ahead;
        // Its damage may have changed since it was made.
        bullet?.SetDamageValue(_damage);
        bullet ??= MakeBullet();
        if (bullet is not null) _bulletsPool.Add(bullet);
        return bullet;
    }

    private Bullet? MakeBullet()
    {
        if (_bullet is null)
        {
            Log.WarningOnce("shooter-no-bullet-" + InstanceId, Enemy.Owner, "a shooter has no bullet template; it fires nothing");
            return null;
        }
        var obj = Instantiate(_bullet, SpawnTransform);
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalPosition = Vector3.Zero;
        var bullet = obj.GetComponent<Bullet>();
        if (bullet is null)
        {
            Log.WarningOnce("shooter-bad-bullet-" + InstanceId, Enemy.Owner, "bullet template " + obj.Name + " carries no bullet");
            Destroy(obj);
            return null;
        }
        bullet.Init(this);
        bullet.SetDamageValue(_damage);
        obj.SetActive(false);
        return bullet;
    }
}
