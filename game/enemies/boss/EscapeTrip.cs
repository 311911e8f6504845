using System.Numerics;
using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Carries an escaping enemy along its trip: while the escape says a trip is under way, the enemy
/// walks towards the trip's target on the floor. The escape point is left behind where the enemy wakes.</summary>
public class EscapeTrip : Component
{
    public Escape? _escape;
    public float _speed = 6f;
    private bool _placed;

    protected override void OnFrame()
    {
        if (_escape is null) return;
        if (!_placed && _escape._escapePoint is { } point)
        {
            point.SetParent(null, true);
            _placed = true;
        }
        if (!_escape.IsRunning) return;
        var target = _escape.TargetPoint;
        var at = Transform.Position;
        Transform.Position = Vec.MoveTowards(at, new Vector3(target.X, at.Y, target.Z), MathF.Max(_speed, 0f) * Time.Delta);
        var flat = Vec.Flat(target - at);
        if (flat.LengthSquared() > 1e-4f) Transform.Rotation = Rotation.LookRotation(flat);
    }
}
