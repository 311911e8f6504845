using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The hiding enemy's shot: grows to its scale, flies straight, hurts the hero it meets and goes back
/// to its owner on the hero, a wall, or the end of its lifetime. The hero's shield can send it back.</summary>
public class LaserMissle : Component, IReflectable
{
    public float _lifeTime = 3f;
    private HidingEnemyCombat? _owner;
    private bool _onScene;
    private bool _reflected;
    private float _age;
    private Vector3 _direction;

    public bool OnScene => _onScene;
    public bool Reflected => _reflected;

    public void Init(HidingEnemyCombat owner) => _owner = owner;

    public void Shot(float scale)
    {
        _onScene = true;
        _reflected = false;
        _age = 0f;
        _direction = Vec.Normalized(Vec.Flat(Transform.Forward));
        Transform.SetParent(null, true);
        Transform.LocalScale = new Vector3(scale);
    }

    public void OnReflect()
    {
        if (!_onScene) return;
        _reflected = true;
        _direction = -_direction;
    }

    protected override void OnFrame()
    {
        if (!_onScene) return;
        float dt = Time.Delta;
        _age += dt;
        Transform.Position += _direction * ((_owner?.MissleSpeed ?? 0f) * dt);
        if (_age >= _lifeTime) End();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_onScene) return;
        if (!_reflected && HeroLookup.Of(other) is { } hero)
        {
            hero.TakeDamage(_owner?.MissleDamage ?? 0f);
            End();
            return;
        }
        if (HeroLookup.IsWall(other.SceneObject.Layer)) End();
    }

    private void End()
    {
        _onScene = false;
        if (_owner is null) SceneObject.SetActive(false);
        else _owner.ReturnMissle(this);
    }
}
