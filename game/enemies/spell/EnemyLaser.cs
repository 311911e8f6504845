using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A continuous ray along its direction transform: while on it hurts the hero it touches once every
/// recharge time, and any bystander it crosses dies, on or off. Off, the beam is drawn as nothing.</summary>
public class EnemyLaser : ASpell
{
    public Transform? laserDirectionTransform;
    public LineRenderer? laserLineRenderer;
    public int laserObstaclesMask = Engine.Physics.Layers.Everything;
    public float maxLaserDist = 20f;
    public float _damage = 10f;
    public float _rechargeTime = 1f;
    private bool _isActivate;
    private bool _isDamage;
    private float _rechargeLeft = Countdown.Idle;
    private Vector3 _end;

    public bool IsActive => _isActivate;
    public bool IsRecharging => _isDamage;
    /// <summary>Where the ray ends this step, whether or not it is drawn.</summary>
    public Vector3 End => _end;

    public override void Init(Enemy enemy)
    {
        var from = Origin.Position;
        if (laserLineRenderer is null) return;
        laserLineRenderer.PositionCount = 2;
        laserLineRenderer.SetPosition(0, from);
        laserLineRenderer.SetPosition(1, from);
    }

    public override void Activate() => _isActivate = true;
    public override void Diactivate() => _isActivate = false;
    public override void OnEnemyDeath() => _isActivate = false;

    private Transform Origin => laserDirectionTransform ?? Transform;

    protected override void OnFixedStep()
    {
        if (Countdown.Tick(ref _rechargeLeft, Time.FixedDelta)) _isDamage = false;
        var origin = Origin;
        _end = LaserRay.Cast(origin.Position, origin.Forward, maxLaserDist, laserObstaclesMask, out var hit);
        if (hit is not null)
        {
            if (_isActivate && !_isDamage && HeroLookup.Of(hit) is { } hero)
            {
                hero.TakeDamage(_damage);
                _isDamage = true;
                _rechargeLeft = _rechargeTime;
            }
            hit.SceneObject.GetComponentInParent<OtherCharacter>()?.OnObstacleDeath();
        }
        if (laserLineRenderer is null) return;
        laserLineRenderer.PositionCount = 2;
        laserLineRenderer.SetPosition(0, Transform.Position);
        laserLineRenderer.SetPosition(1, _isActivate ? _end : Transform.Position);
    }
}
