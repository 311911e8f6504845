using Krovex.Upgrade;
using HyperFramework;
using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Rendering;
using Krovex.UI;
using Krovex.Unit.Characters;
using Tavik.Events.Components;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The hero's set of up to six tentacles: how many are active, their look and damage, the bystander
/// each reaches for, and the one shooting loop that sends volleys at the attacked enemy.</summary>
public partial class TentaclesManager : Component
{
    public const string Owner = "TentaclesManager";
    public const string IndexKey = "TentaclesIndex";
    public const string CountKey = "UPDTentaclesCount";
    public const string DamageKey = "DamageUpgradeCount";
    public const int MaxTentacles = 6;
    // A shot lives its ride and flight (under two seconds) and a tentacle fires a cooldown apart: four out at once at most.
    private const int BulletsAheadPerTentacle = 4;

    public Tentacle[] _tentacles = Array.Empty<Tentacle>();
    private readonly List<Tentacle> _activeTentacles = new();
    public Material? _tentacleMaterialOrigin;
    public Material? _tentacleCoreMaterialOrigin;
    public TentaclesFX? _tentaclesFX;
    public Transform? _leftDockingAnchor;
    public Transform? _rightDockingAnchor;
    private readonly List<OtherCharacter> _characters = new();
    private PlayerHero? _playerHero;
    public UpgradeData? _upgradeData;
    public CharacterSkinComponent? _characterSkinComponent;
    private int _currentIndexTentacles;
    private int _perviuosIndexTentacles;
    public Template? _originBullet;
    private readonly List<TentaclesBullet> _bulletsPool = new();
    public bool _noUseSave;
    private bool _attack;
    private bool _isShot;
    private int _activeTentaclesCount;
    private int _damageUpgradeCount;
    public float _damageCount;
    public float _tentaclesDamage = 1f;
    public float _coolDown = 0.5f;
    public float _shotDelay = 0.1f;
    public int _bulletsCount;
    private int _bulletsMadeAhead;
    public bool _test;
    public int _crunch;
    public float time = 1f;

    private TentaclesData? _tuning;
    private Transform? _attackTarget;
    private bool _loopRunning;
    private float _loopWait;
    private int _volleyNext = -1;
    private float _volleyWait;
    private int _volleyCount;
    private float _boostPercent;
    private int _captureNext = -1;
    private float _captureWait;
    private Transform? _captureAnchor;
    private Vector3 _captureScale;
    private bool _captureWin;
    private Action? _captureCallback;
    private Transform? _lastKill;
    private readonly SubscriptionList _hubs = new();

    public TentaclesManager() => _hubs
        .On<int>(h => Services.OnUpgradeTentacles += h, h => Services.OnUpgradeTentacles -= h, UpdateTentaclesIndex)
        .On(h => Services.OnCreateTentacles += h, h => Services.OnCreateTentacles -= h, AddedTentacles)
        .On<bool>(h => Services.OnApllyTentaclesSkin += h, h => Services.OnApllyTentaclesSkin -= h, OnApllyTentaclesSkin)
        .On<int>(h => Services.OnChangeTentaclesIndex += h, h => Services.OnChangeTentaclesIndex -= h, SetNewTentaclesIndex)
        .On(h => Services.OnPlayerDamageUpgrade += h, h => Services.OnPlayerDamageUpgrade -= h, OnDamageUpgrade);

    public IReadOnlyList<Tentacle> ActiveTentacles => _activeTentacles;
    public IReadOnlyList<OtherCharacter> Characters => _characters;
    public TentaclesFX? TentaclesFX => _tentaclesFX;
    public PlayerHero? Hero => _playerHero;
    public Template? OriginBullet => _originBullet;
    public int ActiveTentaclesCount => _activeTentaclesCount;
    public int CurrentIndexTentacles => _currentIndexTentacles;
    public int DamageUpgradeCount => _damageUpgradeCount;
    public bool Attack => _attack;
    public bool IsShot => _isShot;
    public Transform? AttackTarget => _attackTarget;
    /// <summary>Shooting loops running now: never more than one.</summary>
    public int ShootingLoopCount => _loopRunning ? 1 : 0;
    /// <summary>Volleys started since set-up.</summary>
    public int VolleyCount => _volleyCount;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        _loopRunning = false;
        _volleyNext = -1;
        _isShot = false;
    }

    public void Init(PlayerHero? hero, bool reborn)
    {
        _playerHero = hero;
        _tuning = GameParameters.Instance.TentaclesData;
        _currentIndexTentacles = _perviuosIndexTentacles = ReadIndex();
        int count = ReadCount();
        if (!reborn && count > 0) HandTutor.Instance?.SetTentaclesExtraData(count);
        ActivateSlots(Math.Min(count, MaxTentacles));
        _bulletsPool.Clear();
        MakeBulletsAhead();
        SetTentacles(_currentIndexTentacles);
        UpgradeDamage();
    }

    public void FakeInit(PlayerHero? hero, int index)
    {
        _playerHero = hero;
        _tuning = GameParameters.Instance.TentaclesData;
        int count;
        if (_noUseSave)
        {
            _currentIndexTentacles = ClampIndex(index);
            count = Math.Max(0, index);
        }
        else
        {
            _currentIndexTentacles = ReadIndex();
            count = ReadCount();
        }
        ActivateSlots(count);
        SetTentacles(_currentIndexTentacles);
    }

    /// <summary>A spare set, still hidden, makes now what its set-up and first showing would make: every slot's
    /// parts, the skin's bone map and the eating effects. Taken in a fight, it then allocates nothing.</summary>
    public void MakeAhead()
    {
        var tuning = GameParameters.Instance.TentaclesData;
        for (int i = 0; i < _tentacles.Length; i++)
            _tentacles[i]?.MakeAhead(tuning, _tentacleMaterialOrigin, _tentacleCoreMaterialOrigin);
        _characterSkinComponent?.Init();
        _tentaclesFX?.FillPool();
        _activeTentacles.Capacity = Math.Max(_activeTentacles.Capacity, _tentacles.Length);
        // Through the lists a takeover walks with, so the takeover's first walk is warm.
        SceneObject.GetComponentsInChildren(_ownDrawn, true);
        for (int i = 0; i < _ownDrawn.Count; i++) _ownDrawn[i].MakeDrawingAhead();
        _ownDrawn.Clear();
        if (_baseDamage.Length < MaxTentacles) _baseDamage = new float[MaxTentacles];
    }

    /// <summary>This set replaces the old one: the old one stops hearing the hub before this one starts, and the
    /// shots the old one pooled (they are shared) count as made for this one.</summary>
    public void TakeOverFrom(TentaclesManager old)
    {
        old._hubs.Unsubscribe();
        _bulletsMadeAhead = Math.Max(_bulletsMadeAhead, old._bulletsMadeAhead);
        int slots = Math.Min(_tentacles.Length, old._tentacles.Length);
        for (int i = 0; i < slots; i++)
            if (_tentacles[i] is { } mine && old._tentacles[i] is { } theirs) TakeDrawing(mine, theirs);
    }

    /// <summary>Each drawn part of a slot takes over the old slot's part of the same place.</summary>
    private static void TakeDrawing(Tentacle mine, Tentacle theirs)
    {
        mine.SceneObject.GetComponentsInChildren(_ownDrawn, true);
        theirs.SceneObject.GetComponentsInChildren(_oldDrawn, true);
        for (int i = 0; i < _ownDrawn.Count && i < _oldDrawn.Count; i++) _ownDrawn[i].TakeDrawingFrom(_oldDrawn[i]);
        _ownDrawn.Clear();
        _oldDrawn.Clear();
    }

    private static readonly List<IDrawsAhead> _ownDrawn = new(8), _oldDrawn = new(8);

    private void ActivateSlots(int count)
    {
        _activeTentacles.Clear();
        count = Math.Clamp(count, 0, _tentacles.Length);
        for (int i = 0; i < count; i++) ActivateSlot(_tentacles[i]);
        _activeTentaclesCount = _activeTentacles.Count;
    }

    private void ActivateSlot(Tentacle? tentacle)
    {
        if (tentacle is null || tentacle.IsDestroyed) return;
        tentacle.SceneObject.SetActive(true);
        var anchor = tentacle.CurrentSide == TentacleSide.Right ? _rightDockingAnchor : _leftDockingAnchor;
        tentacle.Init(_playerHero, this, _tuning, _tentacleMaterialOrigin, _tentacleCoreMaterialOrigin, anchor);
        _activeTentacles.Add(tentacle);
    }

    private int ReadCount()
    {
        int stored = ReadInt(CountKey);
        if (stored >= 0) return Math.Min(stored, MaxTentacles);
        Log.Warning(Owner, "\"" + CountKey + "\" holds " + stored + "; no tentacle is shown");
        return 0;
    }

    private int ReadIndex() => ClampIndex(ReadInt(IndexKey));

    /// <summary>A look index inside the data; anything else falls back to the first look with one log line.</summary>
    private int ClampIndex(int index)
    {
        int looks = _upgradeData?._data.Length ?? 0;
        if (index >= 0 && (index < looks || (looks == 0 && index == 0))) return index;
        Log.Warning(Owner, "tentacle look " + index + " is outside the " + looks + " looks; look 0 is used");
        return 0;
    }

    private static int ReadInt(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key, 0);
    }

    public void AddedTentacles()
    {
        int count = _activeTentaclesCount;
        if (count + 1 > _tentacles.Length || count + 1 > MaxTentacles) return;
        ActivateSlot(_tentacles[count]);
        _activeTentaclesCount = _activeTentacles.Count;
        Prefs.SetInt(CountKey, _activeTentaclesCount);
        if (_currentIndexTentacles > 0) SetTentacles(_currentIndexTentacles);
    }

    public void SetIdleState()
    {
        for (int i = 0; i < _tentacles.Length; i++)
        {
            var tail = _tentacles[i]?.Tail;
            if (tail is null) continue;
            tail.Settings.MotionInfluence = 0f;
            tail.Settings.MotionInfluenceInY = 0f;
            tail.Settings.LimitSmoothing = 0f;
        }
    }

    /// <summary>Only a resting tentacle is free: one that is busy shooting or eating keeps its own work.</summary>
    public Tentacle? GetFreeTentacles()
    {
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            var t = _activeTentacles[i];
            if (t.Target is null && !t.IsEat && t.IsIdle) return t;
        }
        return null;
    }

    public void ShowTentacles(bool show)
    {
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].ShowTenacle(show);
    }

    public void OnResetTentacles()
    {
        for (int i = 0; i < _tentacles.Length; i++)
        {
            var tail = _tentacles[i]?.Tail;
            if (tail is null) continue;
            tail.Settings.LengthMultiplier = 1f;
            tail.UseIK = false;
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        StepShooting(dt);
        if (_captureNext >= 0) StepCapture(dt);
        if (!_test) return;
        time -= dt;
        if (time > 0f) return;
        _crunch = 1;
        _test = false;
    }
}
