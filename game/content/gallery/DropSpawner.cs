using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Content.Gallery;

/// <summary>Lifts its falling ball back up every few seconds, so a dynamic body keeps landing on the floor.</summary>
internal sealed class DropSpawner : Component
{
    public RigidBody? Ball;
    public float Every = 3f;
    private Vector3 _start;
    private float _next;

    protected override void OnStart()
    {
        if (Ball is not null) _start = Ball.Position;
        _next = Time.Now + Every;
    }

    protected override void OnFrame()
    {
        if (Ball is null || Time.Now < _next) return;
        _next = Time.Now + Every;
        Ball.Position = _start;
        Ball.Velocity = Vector3.Zero;
    }
}
