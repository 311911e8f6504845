using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace Krovex.Content.Gallery;

/// <summary>Walks a dynamic body with the on-screen stick (up the screen is +Z, the way the camera looks), so walls push it back.</summary>
internal sealed class JoystickMover : Component
{
    public Joystick? Stick;
    public float Speed = 4f;
    private RigidBody? _body;

    protected override void OnStart() => _body = GetComponent<RigidBody>();

    protected override void OnFixedStep()
    {
        if (Stick is null || _body is null) return;
        var input = Stick.Direction;
        _body.Velocity = new Vector3(input.X, 0f, input.Y) * Speed;
        if (input != Vector2.Zero) Transform.Rotation = Rotation.LookRotation(new Vector3(input.X, 0f, input.Y), Vector3.UnitY);
    }
}
