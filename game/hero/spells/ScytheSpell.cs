/*
 * Throws a volley of blades and waits for them by counting returns. Activate sets the start delay,
 * OnFrame turns the weapon to the hero's facing and ticks the countdowns, and StartVolley with
 * ThrowNext sends the blades one by one at the point Aim finds. Each blade that comes home is
 * reported through OnScytheReturn, and when the returns equal the number of launchers the
 * cool-down leads to the next volley. Launchers and blades sit in two lists paired by index,
 * filled together in AddLauncher. Diactivate clears the countdowns and puts everything back at
 * rest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HyperFramework;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The scythes: blades thrown one after another along the hero's facing that come back like
/// boomerangs; when all are home, a cool-down and the next volley. Each blade at rest announces itself.</summary>
public class ScytheSpell : AAdditionalSpell
{
    public const float AimHeight = 1f;
    public const float FlightHeight = 0.5f;

    public float _damage = 10f;
    public float _frequencyOfDamage = 0.5f;
    public float _speed = 14f;
    public float _delayBeforeThrow = 0.25f;
    public float _throwLength = 8f;
    public float _throwReturnDelay = 0.2f;
    public float _cooldown = 1.5f;
    public float _returnDelay;
    /// <summary>
    /// A bit mask with only the wall layer set, so enemies in the way do not shorten a throw.
    /// </summary>
    public int _obstaclesMask = 1 << GameLayers.Wall;
    public Template? _originScythe;
    private readonly List<DamageScythe> _scythes = new();
    private readonly List<ScytheLauncher> _launchers = new();
    /// <summary>Never set: each blade keeps its own flight flags.</summary>
    private bool _isLaunch = false;
    private bool _activate;
    /// <summary>
    /// Blades that have come home in this volley, not blades thrown.
    /// </summary>
    private int _missleCount;

    private readonly SubscriptionList _hubs = new();
    private float _startLeft = Countdown.Idle;
    private float _nextThrowLeft = Countdown.Idle;
    private float _coolLeft = Countdown.Idle;
    /// <summary>
    /// Index of the next blade to throw, or -1 when none is waiting.
    /// </summary>
    private int _nextThrow = -1;

    public ScytheSpell() => _hubs.On<ScytheLauncher>(h => Services.OnCreateScytheMissle += h, h => Services.OnCreateScytheMissle -= h, AddLauncher);

    public float Damage => _damage;
    public float Speed => _speed;
    public bool IsLaunch => _isLaunch;
    public float ThrowReturnDelay => _throwReturnDelay;
    public float FrequencyOfDamage => _frequencyOfDamage;
    public bool IsActive => _activate;
    public IReadOnlyList<DamageScythe> Scythes => _scythes;
    public IReadOnlyList<ScytheLauncher> Launchers => _launchers;

    protected override void OnEnabled() => _hubs.Subscribe();
    protected override void OnDisabled() => _hubs.Unsubscribe();

    private void AddLauncher(ScytheLauncher launcher)
    {
        if (launcher is null) return;
        _launchers.Add(launcher);
        if (_originScythe is null) return;
        // The blade is made under the spell itself and stays inactive until ThrowNext needs it;
        // the launcher shows the weapon meanwhile.
        var scythe = Templates.Instantiate(_originScythe, Transform).GetComponent<DamageScythe>();
        if (scythe is null) return;
        scythe.Init(this);
        scythe.SceneObject.SetActive(false);
        _scythes.Add(scythe);
    }

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        WeaponSettings.NotNegative(ref _cooldown, nameof(ScytheSpell), nameof(_cooldown));
        WeaponSettings.NotNegative(ref _throwLength, nameof(ScytheSpell), nameof(_throwLength));
        WeaponSettings.NotNegative(ref _speed, nameof(ScytheSpell), nameof(_speed));
        Transform.SetParent(manager.Transform, false);
        // The spell hangs one unit above the manager. Aim adds AimHeight to that, so with the
        // manager at height 0 the wall ray runs at height 2.
        Transform.LocalPosition = Vector3.UnitY;
    }

    public override void Activate(Enemy enemy)
    {
        // Repeated calls are ignored, so the start delay is not set again while the spell is
        // active. The enemy passed in plays no part: blades follow the facing.
        if (_activate) return;
        _activate = true;
        _startLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        // The blades go where the hero looks; the body that holds the weapon does not turn, its model does.
        if (spellManager?._headAnchor is { } head)
            Transform.Rotation = Rotation.Euler(0f, Rotation.ToEuler(head.Rotation).Y, 0f);
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) StartVolley();
        if (Countdown.Tick(ref _nextThrowLeft, dt)) ThrowNext();
        if (Countdown.Tick(ref _coolLeft, dt)) StartVolley();
    }

    private void StartVolley()
    {
        if (!_activate) return;
        // Returns are counted from zero for each volley, or the comparison in OnScytheReturn would
        // not match its end.
        _missleCount = 0;
        _nextThrow = 0;
        ThrowNext();
    }

    private void ThrowNext()
    {
        if (!_activate || _nextThrow < 0) return;
        int i = _nextThrow;
        if (i < _scythes.Count)
        {
            var scythe = _scythes[i];
            // The blade is brought to the spell's centre and switched on before Launch, so its
            // flight starts from where the hero is now and not from where it last stopped.
            scythe.Transform.SetParent(Transform, false);
            scythe.Transform.LocalPosition = Vector3.Zero;
            scythe.SceneObject.SetActive(true);
            if (i < _launchers.Count) _launchers[i].Show(false);
            // The aim is taken per blade, so a hero who turns during a volley spreads its blades
            // over several directions.
            scythe.Launch(Aim());
        }
        // With three blades and the default gap they leave at about 0, 0.25 and 0.5 s after the
        // volley starts; the third sets -1 and no further throw is timed.
        _nextThrow = i + 1 < _scythes.Count ? i + 1 : -1;
        if (_nextThrow >= 0) _nextThrowLeft = _delayBeforeThrow;
    }

    public Vector3 Aim()
    {
        var origin = Transform.Position + Vector3.UnitY * AimHeight;
        var forward = Transform.Forward;
        // For a hero at the origin facing +Z with the default length of 8, a wall at 5 gives (0,
        // 0.5, 5) and open ground gives (0, 0.5, 8). The ray runs high, but the returned point is
        // lowered to FlightHeight.
        var end = PhysicsWorld.Raycast(origin, forward, out var hit, _throwLength, _obstaclesMask, TriggerQuery.Ignore)
            ? hit.Point
            : origin + forward * _throwLength;
        return new Vector3(end.X, FlightHeight, end.Z);
    }

    /// <summary>A blade is home: its launcher shows it again; the last one starts the cool-down.</summary>
    public void OnScytheReturn()
    {
        // Launchers light up again in order of return: the first blade home shows launcher 0,
        // whichever blade it is.
        if (_missleCount < _launchers.Count) _launchers[_missleCount].Show(true);
        _missleCount++;
        // The test is for equality, so the cool-down is set once per volley. The floor of 0.0001
        // keeps a cool-down of 0 a positive countdown.
        if (_missleCount == _launchers.Count) _coolLeft = MathF.Max(_cooldown, 1e-4f);
    }

    public override void Diactivate()
    {
        if (_activate)
        {
            _activate = false;
            _startLeft = _nextThrowLeft = _coolLeft = Countdown.Idle;
            _nextThrow = -1;
        }
        // This part runs even when the spell is already inactive, so a second call still shows the
        // launchers and stops the blades.
        for (int i = 0; i < _launchers.Count; i++)
        {
            _launchers[i].Show(true);
            if (i >= _scythes.Count) continue;
            _scythes[i].Stop();
            _scythes[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => Diactivate();

    public override void AddedPercentDamage(float percentDamage) => _damage = HeroShots.Boosted(_damage, percentDamage);
}
