/*
 * Hurts the hero on entering a box that its owner places, stretches and switches on or off; Init
 * collapses it to zero size until SetSize is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A stretchable damage box: every entry of the hero hurts while it is not ignored.</summary>
public class DamageTrigger : Component
{
    public bool _ignore;
    public float _scaleRatio = 1f;
    public Transform? _parent;
    public Transform? _fxAnchor;
    public ParticleEffect? _fx;
    public float _damage;

    public bool Ignore => _ignore;

    public void Init(Transform parent, float scaleRatio)
    {
        _parent = parent;
        _scaleRatio = scaleRatio;
        Reset();
    }

    public void Reset()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Stretches only the depth and divides by the ratio: a size of 6 with a ratio of 2 gives 0.5,
    /// 0.5 and 3. A ratio of 0 counts as 1.
    /// </summary>
    public void SetSize(float size)
    {
        float r = _scaleRatio != 0f ? _scaleRatio : 1f;
        Transform.LocalScale = new Vector3(1f / r, 1f / r, size / r);
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;
    public void Activate() => _ignore = false;
    public void Diactivate() => _ignore = true;
    public void SetDamageValue(float damage) => _damage = damage;

    /// <summary>
    /// Reacts to entry alone, so Activate by itself does not hurt a hero already inside.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_ignore) return;
        HeroLookup.Of(other)?.TakeDamage(_damage);
    }
}
