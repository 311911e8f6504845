using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The blast of one rocket: a trigger that lists the enemies it touches while it grows.</summary>
public class RocketDamageArea : Component
{
    public ParticleEffect? _explosionFx;
    public RocketMissle? _missle;
    private readonly List<Enemy> _enemies = new();
    private bool _collecting;
    private Collider? _collider;

    public IReadOnlyList<Enemy> Enemies => _enemies;

    /// <summary>The trigger is off between blasts: riding inside an enemy on the way in must not count as
    /// its entry, or the blast would miss the very enemy it was aimed at.</summary>
    protected override void OnCreated()
    {
        _collider = SceneObject.GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = false;
    }

    public void BeginCollecting()
    {
        _enemies.Clear();
        _collecting = true;
        if (_collider is not null) _collider.Enabled = true;
    }

    public void EndCollecting() => _collecting = false;

    public void Clear()
    {
        _collecting = false;
        if (_collider is not null) _collider.Enabled = false;
        _enemies.Clear();
    }

    public void PlayFx() => _explosionFx?.Play();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_collecting) return;
        var enemy = other.SceneObject.GetComponentInParent<Enemy>();
        if (enemy is not null) _enemies.Add(enemy);
    }
}
