/*
 * Keeps a list of the enemies inside a trigger and burns them on a repeating countdown, with a
 * visible ring that grows and shrinks alongside. Activate starts the effect and the delay, then
 * Ignite opens the damage, burns once and grows the ring, and each Burn arms the next. Diactivate
 * and OnZoneComplated both end in Shrink, which stops the countdowns and closes the damage at
 * once, while the ring and the effect fade out over the following frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The jetpack's burning ring: while the hero attacks, every enemy inside it is hurt on entering and
/// then every `_cooldown` seconds. Who is inside is tracked at all times, so an enemy that walked out while
/// the ring was off is not hurt when it comes back on.</summary>
public class JetpackArea : AAdditionalSpell
{
    public const float GrowSeconds = 0.5f;

    public SceneObject? _visibleArea;
    public ParticleEffect? _fx;
    public float _areaRadius = 3f;
    public float _damage = 10f;
    public float _cooldown = 1f;
    private readonly List<Enemy> _enemies = new(32);
    /// <summary>
    /// While this is true an entering enemy is only listed, not hurt; Ignite clears it and Shrink
    /// sets it again.
    /// </summary>
    private bool _ignoreCollision = true;
    private bool _activate;

    private AdditionalSpellManager? _manager;
    private float _startLeft = Countdown.Idle;
    private float _tickLeft = Countdown.Idle;
    private float _ringTime = -1f, _ringFrom, _ringTo;
    private bool _stopFxWhenShrunk;

    public bool IsActive => _activate;
    public bool IgnoreCollision => _ignoreCollision;
    public IReadOnlyList<Enemy> Inside => _enemies;
    public float Damage => _damage;

    protected override void OnStart() => RingScale(0f);

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        _manager = manager;
        WeaponSettings.NotNegative(ref _cooldown, nameof(JetpackArea), nameof(_cooldown));
        WeaponSettings.NotNegative(ref _areaRadius, nameof(JetpackArea), nameof(_areaRadius));
        RingScale(0f);
        _ignoreCollision = true;
    }

    public override void Activate(Enemy enemy)
    {
        if (_activate) return;
        _activate = true;
        // A shrink from the last attack may still be running, and without this its end would stop
        // the effect started here.
        _stopFxWhenShrunk = false;
        _fx?.Play();
        _startLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        if (_manager is not null) Transform.Position = _manager.Transform.Position;
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) Ignite();
        if (Countdown.Tick(ref _tickLeft, dt)) Burn();
        StepRing(dt);
    }

    private void Ignite()
    {
        if (!_activate) return;
        _ignoreCollision = false;
        // Damage goes by the list and not by the ring's width, so enemies inside are hurt before
        // the ring has grown.
        Burn();
        Grow(2f * _areaRadius);
    }

    private void Burn()
    {
        if (!_activate) return;
        // TakeDamage may lead to enemies leaving the list during the loop; going backwards and
        // checking the bound again keeps the index valid.
        for (int i = _enemies.Count - 1; i >= 0; i--)
        {
            if (i >= _enemies.Count) continue;
            if (_enemies[i] is { IsDestroyed: false, IsNeutralize: false } enemy) enemy.TakeDamage(_damage);
        }
        _tickLeft = MathF.Max(_cooldown, 1e-4f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HeroShots.EnemyOf(other) is not { } enemy || _enemies.Contains(enemy)) return;
        _enemies.Add(enemy);
        if (!_ignoreCollision) enemy.TakeDamage(_damage);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Unlike on entry, there is no test for a live enemy here, so a fallen one is taken off
        // the list too.
        var enemy = other.SceneObject.GetComponentInParent<Enemy>();
        if (enemy is not null) _enemies.Remove(enemy);
    }

    private void Shrink()
    {
        _ignoreCollision = true;
        _startLeft = _tickLeft = Countdown.Idle;
        _stopFxWhenShrunk = true;
        Grow(0f);
    }

    public override void Diactivate()
    {
        // The guard keeps a repeated call from restarting the shrink; OnZoneComplated has no such
        // guard and shrinks in any case.
        if (!_activate) return;
        _activate = false;
        Shrink();
    }

    public override void OnZoneComplated()
    {
        _activate = false;
        Shrink();
    }

    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => OnZoneComplated();

    /// <summary>Sets the ring to its full size at once; nothing calls it in a fight.</summary>
    public void ApllyRadius() => RingScale(2f * _areaRadius);

    public override void AddedPercentDamage(float percentDamage) => _damage = HeroShots.Boosted(_damage, percentDamage);

    private void Grow(float to)
    {
        // Starting from the current width lets a shrink take over a half-grown ring without a
        // jump.
        _ringFrom = _visibleArea?.Transform.LocalScale.X ?? 0f;
        _ringTo = to;
        _ringTime = 0f;
    }

    private void StepRing(float dt)
    {
        if (_ringTime < 0f) return;
        _ringTime += dt;
        float t = Num.Clamp01(_ringTime / GrowSeconds);
        // With a radius of 3 the target width is 6, so a ring growing from 0 is 3 wide after 0.25
        // s.
        RingScale(Num.Lerp(_ringFrom, _ringTo, t));
        if (t < 1f) return;
        _ringTime = -1f;
        if (_stopFxWhenShrunk) _fx?.Stop();
    }

    private void RingScale(float width)
    {
        if (_visibleArea is null) return;
        var s = _visibleArea.Transform.LocalScale;
        _visibleArea.Transform.LocalScale = new Vector3(width, s.Y, width);
    }
}
