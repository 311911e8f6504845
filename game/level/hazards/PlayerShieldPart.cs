/*
 * Trigger callbacks note the hero on entry and forget it on exit, and the fixed step does the
 * turning in between. Each step picks the nearest cannon not destroyed, checks its range and turns
 * the hero about the vertical axis by a limited angle. The stored hero transform is the switch:
 * while it is null, the step returns before touching anything.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Hazards;

/// <summary>A shield piece that, while the hero stands on it, turns the hero to face the nearest laser cannon,
/// so the shield on its back takes the beam.</summary>
public class PlayerShieldPart : Component
{
    public PlayerHero? playerCtrl;
    public List<CannonCtrl> cannonsList = new();
    public Vector3 upwards = Vector3.UnitY;
    public float minDistToActivate = 8f;
    public float rotateSpeed = 6f;
    public bool isActive;
    public bool _lastIsCanRotate;
    public bool _isCanRotate;
    public Transform? playerTransform;
    public Transform? closesetObjTransform;

    public bool IsCanRotate => _isCanRotate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is not { } hero) return;
        playerCtrl = hero;
        playerTransform = hero.Transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is null) return;
        SetIsCanRotate(false);
        playerCtrl = null;
        playerTransform = null;
    }

    public void SetIsCanRotate(bool value)
    {
        _isCanRotate = value;
        _lastIsCanRotate = value;
    }

    protected override void OnFixedStep()
    {
        if (cannonsList.Count == 0 || playerTransform is null) return;
        var hero = playerTransform.Position;
        CannonCtrl? nearest = null;
        float best = float.MaxValue;
        foreach (var cannon in cannonsList)
        {
            if (cannon is null || cannon.IsDestroyed) continue;
            // A cannon counts as near by its body or its laser position, whichever is closer; the
            // range test below uses the body alone.
            float d = MathF.Min(Vector3.Distance(hero, cannon.Transform.Position), Vector3.Distance(hero, cannon.CollideLaserPos));
            if (d < best)
            {
                best = d;
                nearest = cannon;
            }
        }
        if (nearest is null) return;
        closesetObjTransform = nearest.Transform;
        _isCanRotate = Vector3.Distance(hero, nearest.Transform.Position) <= minDistToActivate;
        if (!_isCanRotate) return;
        var want = -nearest.Transform.Forward;
        want.Y = 0f;
        // A cannon pointing straight up or down leaves no flat heading, and normalizing a zero
        // vector would give NaN.
        if (want.LengthSquared() < 1e-6f) return;
        want = Vector3.Normalize(want);
        var forward = playerTransform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() < 1e-6f ? want : Vector3.Normalize(forward);
        // Rounding can push the dot product just past 1, where Acos returns NaN, hence the clamp.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, want), -1f, 1f));
        float step = rotateSpeed * Time.FixedDelta;
        // The sign picks the shorter way round; for exactly opposite headings the cross product is
        // zero and +1 still gets the turn going.
        float sign = Vector3.Cross(forward, want).Y >= 0f ? 1f : -1f;
        // Within one step of the goal it snaps, so the hero doesn't swing back and forth past it.
        // With speed 6 and a 0.02 s step, that is 0.12 radians.
        var turned = angle <= step ? want : Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sign * step));
        playerTransform.Rotation = Rotation.LookRotation(turned, upwards);
    }
}
