using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.MainHero;

/// <summary>A thrown bone: it flies straight, hurts the first enemy it meets by its thrower's damage at that
/// moment, stops where the hero's shots stop and goes back to the pool when done or flown out.</summary>
public class DamageBone : Component
{
    public const float MaxFlightSeconds = 2.5f;
    public const float SpinDegreesPerSecond = 720f;

    public RigidBody? _rigidbody;
    private BonesAttack? _bonesAttack;
    private bool _onScene;
    private float _flight;
    /// <summary>The look that spins as it flies; the body itself keeps its heading.</summary>
    public Transform? _model;

    public bool OnScene => _onScene;

    public void Init(BonesAttack owner)
    {
        _bonesAttack = owner;
        _rigidbody ??= SceneObject.GetComponent<RigidBody>();
    }

    public void Throw(float scale, float speed)
    {
        Transform.LocalScale = new Vector3(scale);
        _onScene = true;
        _flight = 0f;
        Transform.SetParent(null, true);
        if (_rigidbody is not null) _rigidbody.Velocity = Transform.Forward * speed;
    }

    protected override void OnFrame()
    {
        if (!_onScene) return;
        _flight += Time.Delta;
        if (_model is not null) _model.LocalRotation = Rotation.Euler(_flight * SpinDegreesPerSecond, 0f, 0f);
        if (_flight >= MaxFlightSeconds) Finish();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_onScene) return;
        if (HeroShots.EnemyOf(other) is { } enemy)
        {
            enemy.TakeDamage(_bonesAttack?.Damage ?? 0f);
            Finish();
            return;
        }
        if (HeroShots.Stops(other)) Finish();
    }

    private void Finish()
    {
        _onScene = false;
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}
