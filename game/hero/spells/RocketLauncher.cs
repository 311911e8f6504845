/*
 * Runs a back item's volleys on three countdowns ticked in OnFrame: the start delay, the gap
 * between rockets and the cool-down. SetEnemyPool arms the tubes and sets the first countdown;
 * StartVolley then resets the counters, and LaunchNext sends one rocket per call and sets the gap
 * to the next. Rockets report their bursts through OnMissleExplosion, and the last report leads to
 * BeginCooldown, which brings them home and sets the wait for the next volley. Rocket i belongs to
 * tube i by index in two separate lists, so both must be filled in the same order.
 */
using System.Numerics;
using Engine.Core;
using HyperFramework;
using Krovex.Unit.Characters;
using Tavik.Events;

namespace Krovex.Unit.MainHero;

/// <summary>The rockets of a back item: from the wave's start, volleys of one rocket per tube, each at the live
/// enemy farthest from the launcher, then a cool-down counted from the last burst. Tubes announce themselves
/// through the hub; each keeps one armed rocket.</summary>
public class RocketLauncher : AAdditionalSpell
{
    public float _damage = 30f;
    public float _damageRadius = 3f;
    public float _rocketFlyDuration = 0.8f;
    public float _flyPower = 4f;
    public float _cooldown = 2f;
    public float _delayBetweenRockets = 0.2f;
    public Template? _originMissle;
    private readonly List<RocketMissleLauncher> _missleLaunchers = new();
    private readonly List<RocketMissle> _missles = new();
    private List<Enemy>? _enemies;
    private Enemy? _tempTarget;
    private bool _activate;
    private AdditionalSpellManager? _spellManager;
    /// <summary>
    /// Bursts the volley has to wait for: the rockets armed when it starts, cut down to those
    /// launched if targets run out.
    /// </summary>
    private int _missleCount;
    private LESAggregator? _aggregator;
    private int _missleCurrentCount;

    private readonly SubscriptionList _hubs = new();
    private float _startLeft = Countdown.Idle;
    private float _nextRocketLeft = Countdown.Idle;
    private float _cooldownLeft = Countdown.Idle;
    /// <summary>
    /// Index of the next rocket to launch. It is -1 when no launch is pending, which
    /// OnMissleExplosion reads as the sign that the volley's size is final.
    /// </summary>
    private int _launching = -1;

    public RocketLauncher() => _hubs.On<RocketMissleLauncher>(h => Services.OnCreateMissle += h, h => Services.OnCreateMissle -= h, AddedMissle);

    public float Damage => _damage;
    public float DamageRadius => _damageRadius;
    public float RocketFlyDuration => _rocketFlyDuration;
    public float FlyPower => _flyPower;
    public bool IsActive => _activate;
    public IReadOnlyList<RocketMissleLauncher> Launchers => _missleLaunchers;
    public IReadOnlyList<RocketMissle> Missles => _missles;
    public Enemy? LastTarget => _tempTarget;

    protected override void OnEnabled() => _hubs.Subscribe();
    protected override void OnDisabled() => _hubs.Unsubscribe();

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        _spellManager = manager;
        WeaponSettings.NotNegative(ref _cooldown, nameof(RocketLauncher), nameof(_cooldown));
        WeaponSettings.NotNegative(ref _delayBetweenRockets, nameof(RocketLauncher), nameof(_delayBetweenRockets));
        WeaponSettings.NotNegative(ref _rocketFlyDuration, nameof(RocketLauncher), nameof(_rocketFlyDuration));
        WeaponSettings.NotNegative(ref _damageRadius, nameof(RocketLauncher), nameof(_damageRadius));
    }

    public override void SetAggregator(LESAggregator aggregator) => _aggregator = aggregator;

    /// <summary>A tube that announces itself again keeps the one rocket it has.</summary>
    public void AddedMissle(RocketMissleLauncher launcher)
    {
        // Without the Contains test a repeated announcement would list the tube twice and put a
        // second rocket in it.
        if (launcher is null || _missleLaunchers.Contains(launcher)) return;
        _missleLaunchers.Add(launcher);
        Arm(launcher);
    }

    private void Arm(RocketMissleLauncher launcher)
    {
        launcher.SceneObject.SetActive(true);
        launcher.Show(true);
        if (_originMissle is null) return;
        var missle = Templates.Instantiate(_originMissle, launcher.Transform).GetComponent<RocketMissle>();
        if (missle is null) return;
        // Init must run before anything moves the rocket, as it records the current parent and
        // local pose as the place to return to. Dress then copies the tube's look and hides the
        // rocket.
        missle.Init(this);
        missle.Dress(launcher);
        _missles.Add(missle);
    }

    /// <summary>The old rockets are put away for good: each arming makes fresh ones from the template.</summary>
    private void ArmAll()
    {
        DropMissles();
        for (int i = 0; i < _missleLaunchers.Count; i++) Arm(_missleLaunchers[i]);
    }

    public override void SetEnemyPool(List<Enemy> enemies)
    {
        _enemies = enemies;
        // A call while active only swaps the list: the running volley takes its next target from
        // the new one, and neither rockets nor countdowns restart.
        if (_activate) return;
        _activate = true;
        ArmAll();
        _startLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        // The position is taken over before the countdowns run, since LaunchNext measures the
        // farthest enemy from it.
        if (_spellManager is not null) Transform.Position = _spellManager.Transform.Position;
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) StartVolley();
        if (Countdown.Tick(ref _nextRocketLeft, dt)) LaunchNext();
        if (Countdown.Tick(ref _cooldownLeft, dt) && _activate) StartVolley();
    }

    private void StartVolley()
    {
        if (!_activate) return;
        _missleCount = _missles.Count;
        _missleCurrentCount = 0;
        _launching = 0;
        LaunchNext();
    }

    /// <summary>No rocket flies without a live target: the volley ends at the rockets already away, and with
    /// none away the launcher tries again after its cool-down.</summary>
    private void LaunchNext()
    {
        if (!_activate || _launching < 0) return;
        int i = _launching;
        // The target is picked anew for each rocket. An index past the end of either list counts
        // as no target and ends the volley the same way.
        var target = i < _missles.Count && i < _missleLaunchers.Count ? HeroShots.Farthest(_enemies, Transform.Position) : null;
        if (target is null)
        {
            _launching = -1;
            // With four tubes and no target left at i = 2, the volley shrinks to two rockets. If
            // both have burst already, no further report will come, so the cool-down has to start
            // here; if one is still flying, its burst starts it.
            _missleCount = i;
            if (i == 0 || _missleCurrentCount >= _missleCount) BeginCooldown();
            return;
        }
        var missle = _missles[i];
        _aggregator?.Invoke(missle.SideType == LauncherSideType.Left ? RocketAttack.LeftAttack : RocketAttack.RightAttack);
        missle.ShowModel(true);
        _missleLaunchers[i].Show(false);
        _tempTarget = target;
        missle.Launch(target);
        // With three tubes and the default gap, rockets leave at about 0, 0.2 and 0.4 s. The third
        // sets -1, and from then on the burst reports alone decide when the volley ends.
        _launching = i + 1 < _missles.Count ? i + 1 : -1;
        if (_launching >= 0) _nextRocketLeft = _delayBetweenRockets;
    }

    public void OnMissleExplosion(RocketMissle missle)
    {
        _missleCurrentCount++;
        // By the defaults the third of three rockets leaves at 0.4 s, flies 0.8 s and grows its
        // blast for 0.05 s, so the cool-down starts about 1.25 s after the volley did.
        if (_launching < 0 && _missleCurrentCount >= _missleCount) BeginCooldown();
    }

    private void BeginCooldown()
    {
        // Rest goes to the whole list, so blast areas still lingering from earlier bursts are
        // called back here too.
        for (int i = 0; i < _missles.Count; i++) _missles[i].Rest();
        for (int i = 0; i < _missleLaunchers.Count; i++) _missleLaunchers[i].Show(true);
        _cooldownLeft = _cooldown;
    }

    private void StopRoutines()
    {
        _startLeft = _nextRocketLeft = _cooldownLeft = Countdown.Idle;
        _launching = -1;
    }

    public override void Diactivate()
    {
        if (!_activate) return;
        // Rockets in the air are dropped without a burst, and ArmAll leaves fresh ones waiting in
        // the tubes.
        _activate = false;
        StopRoutines();
        ArmAll();
    }

    public override void OnPlayerDeath()
    {
        // Death only hides the tubes and rockets; OnReborn replaces the rockets and shows the
        // tubes again. As _activate is cleared, firing resumes with the next SetEnemyPool.
        _activate = false;
        StopRoutines();
        for (int i = 0; i < _missleLaunchers.Count; i++) _missleLaunchers[i].SceneObject.SetActive(false);
        for (int i = 0; i < _missles.Count; i++) _missles[i].SceneObject.SetActive(false);
        _missleCurrentCount = 0;
    }

    public override void OnReborn()
    {
        DropMissles();
        for (int i = 0; i < _missleLaunchers.Count; i++) Arm(_missleLaunchers[i]);
    }

    private void DropMissles()
    {
        for (int i = 0; i < _missles.Count; i++)
        {
            // Rest comes first because a rocket in flight and its blast area are both detached: it
            // puts the area back under the rocket and the rocket back in its tube before the
            // object is destroyed.
            _missles[i].Rest();
            Destroy(_missles[i].SceneObject);
        }
        _missles.Clear();
    }

    public override void AddedPercentDamage(float percentDamage) => _damage = HeroShots.Boosted(_damage, percentDamage);
}
