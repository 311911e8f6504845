/*
 * Turns the joystick's two axes into a horizontal velocity on each physics step and faces the
 * avatar along it. Two events gate this through CanMove: opening an egg reward clears it and
 * collecting the reward sets it. Both listeners live only while the component is enabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Tavik.Events;

namespace Krovex.QueenRoom.Player;

/// <summary>Walks the avatar with the on-screen stick; it stands still while an opened egg is shown.</summary>
public class PlayerMovement : Component
{
    public RigidBody? rb;
    public Joystick? joystick;
    public float moveSpeed = 4f;
    public bool CanMove = true;

    private Action<OnEggRewardUIOpen>? _onEggOpen;
    private Action<OnEggRewardCollected>? _onEggCollected;

    protected override void OnEnabled()
    {
        rb ??= GetComponent<RigidBody>();
        _onEggOpen ??= _ =>
        {
            CanMove = false;
            if (rb is not null) rb.Velocity = Vector3.Zero;
        };
        _onEggCollected ??= _ => CanMove = true;
        EventAggregator.AddListener(this, _onEggOpen);
        EventAggregator.AddListener(this, _onEggCollected);
    }

    protected override void OnDisabled()
    {
        EventAggregator.RemoveListener<OnEggRewardUIOpen>(this);
        EventAggregator.RemoveListener<OnEggRewardCollected>(this);
        if (rb is not null) rb.Velocity = Vector3.Zero;
    }

    protected override void OnFixedStep()
    {
        // Returning here leaves the body's last velocity in place, which is why the egg handler
        // and OnDisabled zero it themselves.
        if (rb is null || joystick is null || !CanMove) return;
        var velocity = new Vector3(joystick.Horizontal * moveSpeed, 0f, joystick.Vertical * moveSpeed);
        rb.Velocity = velocity;
        // A centred stick gives no direction to look along, so the last facing is kept.
        if (velocity != Vector3.Zero) Transform.Rotation = Rotation.LookRotation(velocity, Vector3.UnitY);
    }
}
