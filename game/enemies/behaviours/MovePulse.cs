using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.Characters;

/// <summary>The walking step of the behaviours: a velocity change along the facing direction, then 0.25 s
/// of coasting. The body does the moving, so walls and closed doors stop it.</summary>
public sealed class MovePulse
{
    public const float Seconds = 0.25f;

    private float _left = -1f;

    public bool Running => _left >= 0f;

    public void Begin(RigidBody? body, Transform facing, float speed)
    {
        _left = Seconds;
        if (body is null) return;
        body.AddForce(Vec.Flat(facing.Forward) * speed, ForceKind.VelocityChange);
    }

    /// <summary>True on the step the pulse ends.</summary>
    public bool Step(float dt) => Countdown.Tick(ref _left, dt);

    public void Cancel() => _left = -1f;

    public static void Halt(RigidBody? body)
    {
        if (body is not null) body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
    }
}
