using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.MainHero;

/// <summary>The skull's flying head: it hurts every enemy whose collider it touches while the skull is out.</summary>
public class DamageHead : Component
{
    public SceneObject? _model;
    private SpiralDamage? _spiral;
    private float _damage;

    public float Damage => _damage;
    public bool Shown => _model is { ActiveSelf: true };

    public void Init(SpiralDamage spiral, float damage)
    {
        _spiral = spiral;
        _damage = damage;
    }

    public void Show(bool show)
    {
        _model?.SetActive(show);
        if (show) Transform.LocalScale = Vector3.One;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spiral is null || !(_spiral.IsLaunch || _spiral.IsReturn)) return;
        if (HeroShots.EnemyOf(other) is { } enemy) enemy.TakeDamage(_damage);
    }
}
