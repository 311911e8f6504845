/*
 * Drives a laser beam for an ADamageObstacle and tells it when the hero enters or leaves the ray.
 * Init has to come first, since the physics step does nothing without an obstacle. After that
 * OnFixedStep traces the ray, reports changes and moves the line and the effect to the beam's end.
 * Activate switches the visible beam, while a separate routine sends an extra effect along it;
 * both paths work from _end, the last traced point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Hazards;

/// <summary>A laser cannon: each physics step its ray runs to the first thing in its way; a bystander there dies,
/// the hero there is hurt while the laser is on, and the hero leaving the ray is let go at once.</summary>
public class CannonCtrl : Component
{
    public Transform? laserDirectionTransform;
    public LineRenderer? laserLineRenderer;
    public int laserObstaclesMask = Engine.Physics.Layers.Everything;
    public float maxLaserDist = 20f;
    public bool _playerCatch;
    public ADamageObstacle? _damageObstacle;
    public bool _isActivate;
    public ParticleEffect? _fx;
    public ParticleEffect? _fxAdditional;
    public bool _isShow;
    private Vector3 _end;

    public Vector3 CollideLaserPos => _end;
    public bool IsShow => _isShow;

    /// <summary>
    /// Call it once per cannon, as each call starts another endless effect routine. A null effect
    /// argument keeps the one already set on the component.
    /// </summary>
    public void Init(ADamageObstacle obstacle, ParticleEffect? fx, ParticleEffect? fxAdditional)
    {
        _damageObstacle = obstacle;
        _fx = fx ?? _fx;
        _fxAdditional = fxAdditional ?? _fxAdditional;
        if (_fxAdditional is not null)
        {
            _fxAdditional.Stop();
            _fxAdditional.Transform.LocalPosition = Vector3.Zero;
        }
        var origin = Origin;
        // Until the first physics step the beam has no length, so no stale end point is drawn or
        // travelled to.
        _end = origin;
        if (laserLineRenderer is not null)
        {
            laserLineRenderer.PositionCount = 2;
            laserLineRenderer.SetPosition(0, origin);
            laserLineRenderer.SetPosition(1, origin);
        }
        StartRoutine(TravellingEffect());
    }

    private Vector3 Origin => (laserDirectionTransform ?? Transform).Position;

    protected override void OnFixedStep()
    {
        if (_damageObstacle is null) return;
        var from = laserDirectionTransform ?? Transform;
        // With nothing in the way the end lies maxLaserDist along the forward direction, 20 units
        // by default; trigger colliders do not stop the ray.
        _end = LaserRay.Trace(from.Position, from.Forward, maxLaserDist, laserObstaclesMask, out var hit);
        var hero = hit?.GetComponentInParent<PlayerHero>();
        if (hero is not null)
        {
            // The obstacle is told only on the step the hero is first found, because its own
            // routine repeats the damage from then on.
            if (!_playerCatch) _damageObstacle.PlayerCatch(hero);
            _playerCatch = true;
        }
        else
        {
            // Whatever now stops the ray, the hero is out of it.
            if (_playerCatch) _damageObstacle.ResetPlayer();
            _playerCatch = false;
            hit?.GetComponentInParent<OtherCharacter>()?.OnObstacleDeath();
        }
        if (laserLineRenderer is not null)
        {
            laserLineRenderer.SetPosition(0, from.Position);
            // While off, the line shrinks to a point but the tracing goes on, so a hero already in
            // the ray is known when the laser returns; the obstacle's Ignore flag holds back the
            // damage meanwhile.
            laserLineRenderer.SetPosition(1, _isActivate ? _end : from.Position);
        }
        if (_fx is not null) _fx.Transform.Position = _end;
    }

    public void Activate(bool on)
    {
        _isActivate = on;
        _isShow = on;
        if (on)
        {
            _fx?.Play();
            return;
        }
        _fx?.Stop();
        if (_fxAdditional is null) return;
        _fxAdditional.Stop();
        // This only halts the effect where it is; TravellingEffect puts it back at its local zero
        // once its half second has run out.
        Tweens.Kill(_fxAdditional.Transform);
    }

    private IEnumerator<object?> TravellingEffect()
    {
        var half = Wait.Seconds(0.5f);
        var second = Wait.Seconds(1f);
        // A shown round lasts 2 seconds (0.5 wait, 0.5 travel, 1 rest), and a round that finds the
        // laser off lasts 1.5.
        while (true)
        {
            yield return half;
            if (_isShow && _fxAdditional is not null && _fx is not null)
            {
                var fx = _fxAdditional;
                fx.SceneObject.SetActive(true);
                fx.Play();
                Tweens.Kill(fx.Transform);
                Tween.Move(fx.Transform, _end, 0.5f).SetEase(Ease.Linear);
                yield return half;
                fx.Stop();
                fx.Transform.LocalPosition = Vector3.Zero;
            }
            yield return second;
        }
    }
}
