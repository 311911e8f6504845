/*
 * Gives each body a push and a spin when the component is enabled, then half a second later
 * switches on the constant forces that sit beside the bodies.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The loose tentacles left where the hero died: thrown up and spun, then they fall and settle.</summary>
public class DeathTentacles : Component
{
    public const float SettleDelay = 0.5f;
    public RigidBody[] _rigidbodies = Array.Empty<RigidBody>();
    private float _settleLeft = -1f;

    protected override void OnEnabled()
    {
        for (int i = 0; i < _rigidbodies.Length; i++)
        {
            var body = _rigidbodies[i];
            if (body is null) continue;
            body.AddRelativeForce(Vector3.UnitY * 17f, ForceKind.VelocityChange);
            // One random number is drawn per body and used for all three axes, so bodies differ in
            // speed and direction of spin but share the axis.
            body.AddRelativeTorque(Vector3.One * Rand.Range(-300f, 300f), ForceKind.VelocityChange);
        }
        _settleLeft = SettleDelay;
    }

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _settleLeft, Time.Delta)) return;
        for (int i = 0; i < _rigidbodies.Length; i++)
            if (_rigidbodies[i]?.SceneObject.GetComponent<ConstantForce>() is { } force) force.Enabled = true;
    }
}
