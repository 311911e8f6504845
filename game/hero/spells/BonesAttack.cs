/*
 * Runs on three countdowns that hand over to one another. Activate starts the first wait,
 * StartVolley turns to the target, picks the side and throws the first bone, and ThrowNext sends
 * the rest until it sets the cool-down, whose end starts the next volley. Stop clears all three
 * and the bone index, which ends the cycle until the next Activate. Bones go back to the pool by
 * themselves, by no longer being on scene.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;
using Tavik.Events;

namespace Krovex.Unit.MainHero;

/// <summary>The bone thrower: volleys of bones fanned towards the attacked enemy, one side then the other,
/// each bone `_shotDelay` after the last, then a cool-down. Bones come from its own pool.</summary>
public class BonesAttack : AAdditionalSpell
{
    public Transform? _spawnPoint;
    public Template? _originMissle;
    public float _damage = 1f;
    public float _missleSpeed = 14f;
    public float _missleScale = 1f;
    public float _angle = 60f;
    public int _missleCount = 4;
    public float _shotDelay = 0.1f;
    public float _cooldown = 1.5f;
    private int _attackCount;
    private bool _activate;
    private Transform? _target;
    private readonly List<DamageBone> _bonesPool = new();
    private LESAggregator? _aggregator;

    private float _startLeft = Countdown.Idle;
    private float _nextBoneLeft = Countdown.Idle;
    private float _cooldownLeft = Countdown.Idle;
    /// <summary>
    /// Index of the bone to throw next, which also sets its angle; -1 between volleys.
    /// </summary>
    private int _nextBone = -1;
    private float _step;

    public BonesAttack() => delayBeforeStartAttack = 1f;

    public float Damage => _damage;
    public float MissleSpeed => _missleSpeed;
    public float MissleScale => _missleScale;
    public bool IsActive => _activate;
    public int AttackCount => _attackCount;
    public IReadOnlyList<DamageBone> Bones => _bonesPool;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        WeaponSettings.NotNegative(ref _cooldown, nameof(BonesAttack), nameof(_cooldown));
        WeaponSettings.NotNegative(ref _shotDelay, nameof(BonesAttack), nameof(_shotDelay));
        // StartVolley divides the fan by this count, so it must not be zero.
        WeaponSettings.AtLeast(ref _missleCount, 1, nameof(BonesAttack), nameof(_missleCount));
    }

    public override void SetAggregator(LESAggregator aggregator) => _aggregator = aggregator;

    public override void Activate(Enemy enemy)
    {
        // Updated even while active, so the next volley turns to the newest enemy without
        // restarting the wait.
        _target = enemy.Transform;
        if (_activate) return;
        _activate = true;
        _startLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        // Moved before the countdowns, so a bone thrown this frame leaves from where the hero is
        // now.
        if (SpellFollow.Body(spellManager) is { } body) Transform.Position = body.Position + Vector3.UnitY;
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) StartVolley();
        if (Countdown.Tick(ref _nextBoneLeft, dt)) ThrowNext();
        if (Countdown.Tick(ref _cooldownLeft, dt)) StartVolley();
    }

    private void StartVolley()
    {
        if (!_activate) return;
        // A missing or destroyed target does not stop the volley; it goes out along the last
        // facing.
        if (_target is not null && !_target.SceneObject.IsDestroyed)
        {
            var to = _target.Position - Transform.Position;
            // Turning on the level keeps the fan flat when the target stands higher or lower. If
            // it stands right on the spot there is no direction to look in, and the facing stays.
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f) Transform.Rotation = Rotation.LookRotation(to);
        }
        _attackCount++;
        // The first volley counts as 1, so it takes the negative side: 60 degrees over 4 bones
        // gives 0, -15, -30 and -45, and the second volley 0, 15, 30 and 45. The full angle itself
        // is not reached.
        _step = (_attackCount % 2 == 0 ? _angle : -_angle) / _missleCount;
        _aggregator?.Invoke(BonesAttackEvents.StartAttck);
        _nextBone = 0;
        // The first bone leaves at once; _shotDelay lies between bones.
        ThrowNext();
    }

    private void ThrowNext()
    {
        if (!_activate || _nextBone < 0) return;
        var bone = TakeBone();
        // Without a bone the throw still counts, so the volley runs through to its cool-down.
        if (bone is not null)
        {
            var point = _spawnPoint ?? Transform;
            // Position and heading are set relative to the spawn point before Throw, which
            // detaches the bone where it is and takes its velocity from the way it faces.
            bone.Transform.SetParent(point, false);
            bone.Transform.LocalPosition = Vector3.Zero;
            bone.Transform.LocalRotation = Rotation.Euler(0f, _step * _nextBone, 0f);
            bone.Transform.LocalScale = Vector3.Zero;
            bone.SceneObject.SetActive(true);
            bone.Throw(_missleScale, _missleSpeed);
        }
        _nextBone++;
        if (_nextBone < _missleCount)
        {
            _nextBoneLeft = _shotDelay;
            return;
        }
        _nextBone = -1;
        _cooldownLeft = _cooldown;
    }

    /// <summary>The last bone not in flight, else a new one from the template.</summary>
    private DamageBone? TakeBone()
    {
        // A bone in flight is passed over, so the pool grows until it covers as many as are out at
        // once.
        for (int i = _bonesPool.Count - 1; i >= 0; i--)
            if (!_bonesPool[i].OnScene && !_bonesPool[i].IsDestroyed) return _bonesPool[i];
        if (_originMissle is null) return null;
        var point = _spawnPoint ?? Transform;
        var bone = Templates.Instantiate(_originMissle, point).GetComponent<DamageBone>();
        if (bone is null) return null;
        bone.Transform.LocalScale = new Vector3(_missleScale);
        bone.Transform.LocalPosition = Vector3.UnitY * 0.25f;
        bone.Init(this);
        _bonesPool.Add(bone);
        // Kept inactive until ThrowNext has placed it, so it does not show at the spawn point
        // beforehand.
        bone.SceneObject.SetActive(false);
        return bone;
    }

    /// <summary>
    /// Bones already in flight carry on. _attackCount is kept, so the sides go on alternating after
    /// a restart, while the next Activate waits the start delay again.
    /// </summary>
    private void Stop()
    {
        _activate = false;
        _startLeft = _nextBoneLeft = _cooldownLeft = Countdown.Idle;
        _nextBone = -1;
    }

    public override void Diactivate() => Stop();
    public override void OnZoneComplated() => Stop();
    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => Stop();
    /// <summary>
    /// The raised value replaces the old one, so a later bonus builds on it.
    /// </summary>
    public override void AddedPercentDamage(float percentDamage) => _damage = HeroShots.Boosted(_damage, percentDamage);
}
