using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The blast of one rocket: while it grows it lists every enemy whose collider its sphere comes to
/// touch, through an overlap query each frame (one entry per collider and blast), so no large trigger body
/// is carried through the world between blasts.</summary>
public class RocketDamageArea : Component
{
    public const int MaxColliders = 64;

    public ParticleEffect? _explosionFx;
    public RocketMissle? _missle;
    /// <summary>The sphere's radius at scale 1.</summary>
    public float _radius = 1f;
    private readonly List<Enemy> _enemies = new(MaxColliders);
    private readonly List<Collider> _touched = new(MaxColliders);
    private readonly Collider[] _hits = new Collider[MaxColliders];
    private bool _collecting;

    public IReadOnlyList<Enemy> Enemies => _enemies;

    public void BeginCollecting()
    {
        _enemies.Clear();
        _touched.Clear();
        _collecting = true;
    }

    /// <summary>Lists the enemies newly touched at the current size.</summary>
    public void Collect()
    {
        if (!_collecting) return;
        float radius = _radius * Transform.LossyScale.X;
        if (radius <= 0f) return;
        int count = PhysicsWorld.OverlapSphere(Transform.Position, radius, _hits, Layers.Everything, TriggerQuery.Ignore);
        for (int i = 0; i < count; i++)
        {
            var collider = _hits[i];
            if (_touched.Contains(collider)) continue;
            var enemy = collider.SceneObject.GetComponentInParent<Enemy>();
            if (enemy is null) continue;
            _touched.Add(collider);
            _enemies.Add(enemy);
        }
    }

    public void EndCollecting()
    {
        Collect();
        _collecting = false;
    }

    public void Clear()
    {
        _collecting = false;
        _enemies.Clear();
        _touched.Clear();
    }

    public void PlayFx() => _explosionFx?.Play();
}
