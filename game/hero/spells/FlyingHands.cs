/*
 * Runs a cycle of countdowns and sphere moves while following the manager's position and turning
 * about the vertical axis. Activate starts the first delay, OnFrame ticks the countdowns and calls
 * Show or Hide, and the spheres answer through OnSphereDone, which starts the next countdown once
 * they have all finished. The _shown flag tells that callback which half of the cycle has ended.
 * With the default settings a round is 0.5 s out, 3 s of staying, 0.5 s in and 1.5 s of rest.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The flying hands: spheres that spread out around the hero, circle with it for a while, draw back
/// in and rest, for as long as the hero attacks.</summary>
public class FlyingHands : AAdditionalSpell
{
    public DamageSphere[] _spheres = Array.Empty<DamageSphere>();
    public float _circleDuration = 5f;
    public SpellSettings _settings = new() { Radius = 3f, LifeTime = 3f, InDuration = 0.5f, OutDuration = 0.5f, CoolDown = 1.5f };
    public float _damage = 5f;
    private AdditionalSpellManager? _manager;
    private bool _activate;
    private int _completeChecker;

    private float _startLeft = Countdown.Idle;
    private float _lifeLeft = Countdown.Idle;
    private float _coolLeft = Countdown.Idle;
    private bool _waitingToShow;
    private bool _shown;
    private bool _turning;

    public bool IsActive => _activate;
    public bool Shown => _shown;
    public float Damage => _damage;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        _manager = manager;
        WeaponSettings.NotNegative(ref _settings.CoolDown, nameof(FlyingHands), nameof(SpellSettings.CoolDown));
        WeaponSettings.NotNegative(ref _settings.LifeTime, nameof(FlyingHands), nameof(SpellSettings.LifeTime));
        _turning = true;
        for (int i = 0; i < _spheres.Length; i++)
        {
            if (_spheres[i] is not { } sphere) continue;
            sphere.Init(_settings, this);
            sphere.SetDamageValue(_damage);
        }
    }

    public override void Activate(Enemy enemy)
    {
        if (_activate) return;
        _activate = true;
        _startLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (_manager is not null) Transform.Position = _manager.Transform.Position;
        // A _circleDuration of 5 gives 72 degrees per second; zero or less means no turning and
        // avoids the division.
        if (_turning && _circleDuration > 0f) Transform.Rotation = Rotation.AngleAxis(360f / _circleDuration * dt, Vector3.UnitY) * Transform.Rotation;
        if (Countdown.Tick(ref _startLeft, dt)) _waitingToShow = true;
        if (_waitingToShow && _activate) Show();
        if (Countdown.Tick(ref _lifeLeft, dt)) Hide();
        // After Stop the spheres still draw in and start this countdown, and the _activate test
        // lets it run out without a new Show.
        if (Countdown.Tick(ref _coolLeft, dt) && _activate) Show();
    }

    private void Show()
    {
        _waitingToShow = false;
        _shown = true;
        // The count and _shown are set before the loop because a sphere with no move duration
        // reports back from inside it.
        _completeChecker = 0;
        for (int i = 0; i < _spheres.Length; i++) _spheres[i]?.Show();
    }

    private void Hide()
    {
        _shown = false;
        _completeChecker = 0;
        for (int i = 0; i < _spheres.Length; i++) _spheres[i]?.Hide();
    }

    /// <summary>A sphere finished its move; the last one starts the stay out or the rest.</summary>
    public void OnSphereDone()
    {
        if (++_completeChecker < CountSpheres()) return;
        _completeChecker = 0;
        if (_shown) _lifeLeft = _settings.LifeTime;
        else _coolLeft = MathF.Max(_settings.CoolDown, 1e-4f);
    }

    /// <summary>
    /// Empty slots are left out because they never report; counting them would leave the cycle
    /// waiting forever.
    /// </summary>
    private int CountSpheres()
    {
        int n = 0;
        for (int i = 0; i < _spheres.Length; i++) if (_spheres[i] is not null) n++;
        return n;
    }

    private void Stop()
    {
        _startLeft = _lifeLeft = _coolLeft = Countdown.Idle;
        _waitingToShow = false;
        _activate = false;
        // Spheres can be moving while _shown is false, as in a preview, and they have to be drawn
        // in too. Hands already at rest are left alone.
        if (_shown || AnyMoving()) Hide();
    }

    private bool AnyMoving()
    {
        for (int i = 0; i < _spheres.Length; i++) if (_spheres[i] is { Moving: true }) return true;
        return false;
    }

    public override void Diactivate() => Stop();
    public override void OnZoneComplated() => Stop();
    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => Stop();

    public override void FakeAttack()
    {
        if (_manager is not null) Transform.SetParent(_manager.Transform, true);
        for (int i = 0; i < _spheres.Length; i++) _spheres[i]?.Preview();
    }

    public override void AddedPercentDamage(float percentDamage)
    {
        // Each bonus builds on the value already raised: 5 with 20 percent becomes 6, and another
        // 20 percent makes 7.2. The spheres keep their own copy, so the new value is passed on to
        // them.
        _damage = HeroShots.Boosted(_damage, percentDamage);
        for (int i = 0; i < _spheres.Length; i++) _spheres[i]?.SetDamageValue(_damage);
    }
}
