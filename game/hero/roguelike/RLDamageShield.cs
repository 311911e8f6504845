using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>A shield that takes whole hits in place of the hero until its own health is spent.</summary>
public class RLDamageShield : ARogueLikeAbillity
{
    public float _shieldHealth = 50f;
    public float _shieldDamage;
    public float _damageRadius = 3f;
    public ParticleEffect? _shieldFx;
    public ParticleEffect? _shieldExplosionFx;
    public AreaDamageShield? _damageSphere;
    public float _disableDelay = 0.25f;
    private PlayerHero? _hero;
    private float _disableLeft = -1f;

    public float HealthValue => _shieldHealth;

    public override void OnUse(PlayerHero hero)
    {
        _hero = hero;
        hero.SetDamageShield(this);
        _shieldFx?.Play();
        if (_damageSphere is null) return;
        _damageSphere.SetDamage(_shieldDamage);
        _damageSphere.Transform.LocalScale = Vector3.Zero;
    }

    public void OnTakeDamage(float damage)
    {
        if (_disableLeft >= 0f) return;
        _shieldHealth -= damage;
        if (_shieldHealth > 0f) return;
        _shieldFx?.Stop();
        if (_hero is not null && ReferenceEquals(_hero.DamageShield, this)) _hero.SetDamageShield(null);
        // Growing from nothing makes every enemy around the hero enter the blast at once.
        if (_damageSphere is not null) _damageSphere.Transform.LocalScale = new Vector3(_damageRadius);
        _shieldExplosionFx?.Play();
        _disableLeft = _disableDelay;
    }

    protected override void OnFrame()
    {
        if (Countdown.Tick(ref _disableLeft, Time.Delta)) SceneObject.SetActive(false);
    }
}
