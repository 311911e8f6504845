/*
 * Shoots once on activation and then again each time the one-second countdown ticked in `OnFrame`
 * runs out, until `Diactivate` stops it.
 */
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>A bare weapon for testing: one homing bullet a second at the attacked enemy.</summary>
public class TestSpell : AAdditionalSpell
{
    public const float ShotInterval = 1f;

    public Template? bullet;
    private bool _activate;
    private Enemy? _enemy;
    private float _shotLeft = Countdown.Idle;

    public bool IsActive => _activate;

    public override void Activate(Enemy enemy)
    {
        if (_activate) return;
        _activate = true;
        _enemy = enemy;
        Shoot();
    }

    protected override void OnFrame()
    {
        if (Countdown.Tick(ref _shotLeft, Time.Delta)) Shoot();
    }

    private void Shoot()
    {
        if (!_activate) return;
        // A destroyed enemy or a missing template skips only the bullet.
        if (bullet is not null && _enemy is { IsDestroyed: false })
        {
            var shot = Instantiate(bullet, Transform.Position, Transform.Rotation, null).GetComponent<PlayerBullet>();
            shot?.SetTarget(_enemy.Transform);
        }
        // Set again even when no bullet was made, so the rhythm goes on for as long as the weapon
        // is active.
        _shotLeft = ShotInterval;
    }

    public override void Diactivate()
    {
        if (!_activate) return;
        _activate = false;
        _shotLeft = Countdown.Idle;
    }
}
