using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Tweening;
using Krovex.UI;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>The root of every level: starts its rooms one after another, holds the check point and the
/// lift parts, and ends the level (won at the exit, lost when the rebirth is skipped). Only the first end
/// of a level counts.</summary>
public class LevelManager : EMonoBehaviour
{
    public const string Owner = "LevelManager";
    public const string PlayCountKey = "PlayCount";
    public const string LevelConditionKey = "LevelCondition";
    private const float ZoneStartDelay = 0.15f;
    private const float HoistPartDelay = 0.25f;
    /// <summary>The most enemies a level makes at its load: the largest wave the limits allow, so a shipped level makes
    /// them all while the heaviest file loads in bounded time.</summary>
    private const int EnemiesMadeAhead = 256;
    // The level's end reports are made once: the last frame of a level builds no event.
    private static readonly ERespond WonEnd = new(DispatchedType.Process_End_Finish, new Pack(true));
    private static readonly ERespond LostEnd = new(DispatchedType.Process_End_Finish, new Pack(false));
    /// <summary>Free tweens and sequences made at the load: a room's coin shower (two tweens a coin), the doors,
    /// the hits' bounces and flashes at once, with room to spare.</summary>
    private const int TweensMadeAhead = 384;
    private const int SequencesMadeAhead = 48;
    /// <summary>Room at the scene's root beyond what the load leaves there: the hero's shots and the fallen bodies.</summary>
    private const int RootsReserved = 256;

    private static LevelManager? _instance;

    public ExitCondition? _exit;
    public SpawnPoint? _spawnPoint;
    public List<MaterialSwitcher> _materialSwitchers = new();
    public List<LevelZone> _zones = new();
    public List<HoistPart> _hoistParts = new();
    /// <summary>The level's stable id from its file; play counts are saved under it.</summary>
    public string _levelId = "";

    public List<DebugOption> options = new();

    private readonly List<LevelZone> _activeZones = new();
    private PlayerHero? _playerHero;
    private Vector3 _lastCheckPoint;
    private int _levelCondition;
    private int _levelPlayCount;
    private string? _playCountKey;
    private float _currentEnemyHealthRatio = 1f;
    private int _zonesCompleted;
    private int _currentHoistPartIndex;
    // When each choice's second lift part is due; stepped from the frame, so a choice starts nothing that allocates.
    private readonly List<float> _hoistPartsDue = new(4);
    private EnviromentMaterialsData? _presets;
    private int _tempIndex;
    private bool _ended;
    private DebugOptionGroup? _envOptions;
    private ChangedEventHandler? _heroHandler;

    static LevelManager() => EngineLoop.OnReset(static () => _instance = null);

    public static LevelManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public static LevelManager? instance => Instance;

    public Vector3 lastCheckPoint => _lastCheckPoint;
    public int LevelPlayCount => _levelPlayCount;
    public float CurrentEnemyHealthRatio => _currentEnemyHealthRatio;
    public int ZonesCompleted => _zonesCompleted;
    public int LevelCondition => _levelCondition;
    public IReadOnlyList<LevelZone> ActiveZones => _activeZones;
    public PlayerHero? PlayerHero => _playerHero;
    public ExitCondition? Exit => _exit;
    public EnviromentMaterialsData? Presets => _presets;
    /// <summary>The level has reported its end (won or lost); later ends are ignored.</summary>
    public bool IsEnded => _ended;
    public bool IsWon { get; private set; }
    public string LevelKey => _levelId.Length > 0 ? _levelId : SceneObject.Name;

    protected override void OnCreated() => _instance = this;

    protected override void OnEnabled()
    {
        if (_spawnPoint is not null) _lastCheckPoint = _spawnPoint.Transform.Position;
    }

    protected override void OnDisabled()
    {
        // A part still to come stops with its object, as a routine would.
        _hoistPartsDue.Clear();
        RemoveDebugOptions();
        GameEconomy.Instance?.SaveDNA();
        StopListeningToHero();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    public Vector3 GetLastCheckPoint() => _lastCheckPoint;

    public void Init(PlayerHero hero)
    {
        if (_playerHero is not null || hero is null) return;
        _playerHero = hero;
        // A spawn point set after the manager was enabled still gives the check point.
        if (_spawnPoint is not null) _lastCheckPoint = _spawnPoint.Transform.Position;
        _heroHandler ??= OnHeroEvent;
        hero.AddEventListener(_heroHandler);
        // Kept for the level's end, which marks the level played without building the key again.
        string key = _playCountKey = PlayCountKey + LevelKey;
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        _levelPlayCount = Prefs.GetInt(key);
        _activeZones.Clear();
        foreach (var zone in _zones)
            if (zone is not null && !zone.IsDestroyed && zone.SceneObject.ActiveSelf) _activeZones.Add(zone);
        MakeEnemiesAhead();
        CoinsPool.Instance?.PrewarmFor(_activeZones);
        Tweens.Reserve(TweensMadeAhead, SequencesMadeAhead);
        if (SceneObject.Scene is { } scene) scene.ReserveRoots(scene.Roots.Count + RootsReserved);
        // The hero's shots come from pools kept across scenes and leave for that scene's root.
        var kept = Scenes.KeepAliveScene;
        kept.ReserveRoots(kept.Roots.Count + RootsReserved);
        WorldCanvas.Instance?.MakeAhead(LargestWave());
        hero.AmountFx?.MakeAhead(AmountFxManager.AmountsMadeAhead);
        if (_exit is not null) _exit._levelManager = this;
        StartRoutine(StartZones());
        AudioManager.Instance?.PlayMusic(true);
    }

    /// <summary>The level's enemies, made at its load under an inactive holder up to a budget, so a wave's start
    /// in play builds nothing; a level holding more makes the rest as their waves start.</summary>
    private void MakeEnemiesAhead()
    {
        var holder = new SceneObject("EnemiesMadeAhead");
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, false);
        int left = EnemiesMadeAhead;
        foreach (var zone in _activeZones)
            foreach (var wave in zone._waves)
                if (left > 0 && wave is { IsDestroyed: false }) left -= wave.MakeAhead(holder.Transform, left);
    }

    /// <summary>The most enemies one wave of the level marks at once (placed and made by its roster).</summary>
    private int LargestWave()
    {
        int most = 0;
        foreach (var zone in _activeZones)
            foreach (var wave in zone._waves)
                if (wave is { IsDestroyed: false }) most = Math.Max(most, wave.Enemies.Count + wave.RosterLeft);
        return most;
    }

    public void SetDifficulty(float healthRatio)
    {
        _currentEnemyHealthRatio = healthRatio;
        OnDifficultSelect();
    }

    /// <summary>Each choice shows the next two lift parts, the second a moment after the first.</summary>
    public void OnDifficultSelect()
    {
        if (!SceneObject.ActiveInHierarchy || _hoistParts.Count - _currentHoistPartIndex < 2) return;
        _hoistParts[_currentHoistPartIndex++]?.Show();
        _hoistPartsDue.Add(Time.Now + HoistPartDelay);
    }

    protected override void OnFrame()
    {
        while (_hoistPartsDue.Count > 0 && Time.Now >= _hoistPartsDue[0])
        {
            _hoistPartsDue.RemoveAt(0);
            if (_currentHoistPartIndex < _hoistParts.Count) _hoistParts[_currentHoistPartIndex++]?.Show();
        }
    }

    public void SetEnvPresets(EnviromentMaterialsData? presets)
    {
        _presets = presets;
        if (presets is null || _envOptions is not null) return;
        _envOptions = new DebugOptionGroup(
            DebugNumberOption.Int("Current Eviroment Index", "Eviroment", 5, () => _tempIndex, v => _tempIndex = v),
            new DebugActionOption("Switch Eviroment", "Eviroment", 6, SwitchEnviroment));
        foreach (var option in _envOptions.Options) options.Add(option);
        DebugPanel.AddOptions(_envOptions);
    }

    public void SetEnvMaterials(EnviromentMaterialsData.Data data)
    {
        foreach (var switcher in _materialSwitchers)
        {
            if (switcher is null || switcher.IsDestroyed) continue;
            switch (switcher.Type)
            {
                case EnvObjectType.Wall: switcher.SetMaterial(data.WallMateials); break;
                case EnvObjectType.Floor: switcher.SetMaterial(data.FloorMateials); break;
                case EnvObjectType.Door: switcher.SetMaterial(data.DoorMateials); break;
            }
        }
    }

    /// <summary>A room's door is free. Rooms are counted once each however many doors they free.</summary>
    public void OnRoomCompleted(Transform point)
    {
        int completed = 0;
        foreach (var zone in _activeZones)
            if (zone.ZoneCompleted) completed++;
        _zonesCompleted = completed;
        UIEventServices.CallOnAvailableRoom(point);
    }

    public void RebornPlayer()
    {
        if (_playerHero is null || _ended) return;
        _playerHero.SceneObject.SetActive(true);
        _playerHero.Reset();
    }

    public void OnSkipReborn()
    {
        if (_ended) return;
        _ended = true;
        DispatchEvent(LostEnd);
        UIEventServices.CallOnLevelLose();
        _levelCondition = 1;
        Prefs.SetInt(LevelConditionKey, 1);
        StopListeningToHero();
        Analytics.ChunkFailed(LevelZone.ChunkName, _zonesCompleted + 1);
        GameEconomy.Instance?.GridTokens?.ClearTempReward();
    }

    public void OnLevelEnd()
    {
        if (_ended) return;
        _ended = true;
        IsWon = true;
        _levelCondition = 0;
        Prefs.SetInt(LevelConditionKey, 0);
        DispatchEvent(WonEnd);
        if (_playerHero is not null) UIEventServices.CallOnLevelWin(_playerHero);
        Prefs.SetInt(_playCountKey ?? PlayCountKey + LevelKey, 1);
    }

    private void OnHeroEvent(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.Process_End_Finish) return;
        StopListeningToHero();
        if (e.Data is Pack { Parameters: { Length: > 0 } p } && p[0] is false) OnSkipReborn();
    }

    private void StopListeningToHero()
    {
        if (_playerHero is not null && _heroHandler is not null && !_playerHero.IsDestroyed)
            _playerHero.RemoveEventListener(_heroHandler);
    }

    private IEnumerator StartZones()
    {
        yield return Wait.Seconds(ZoneStartDelay);
        while (!Enabled) yield return null;
        for (int i = 0; i < _activeZones.Count; i++)
        {
            _activeZones[i].Init(this, i + 1);
            yield return Wait.Seconds(ZoneStartDelay);
        }
    }

    private void SwitchEnviroment()
    {
        if (_presets is null || _presets.Datas.Length == 0) return;
        int index = _tempIndex >= 0 && _tempIndex < _presets.Datas.Length ? _tempIndex : 0;
        var data = _presets.Datas[index];
        SetEnvMaterials(data);
        if (data.Sky is not null) SkySphereDebug.Instance?.SetMaterial(data.Sky);
    }

    private void RemoveDebugOptions()
    {
        if (_envOptions is not null) DebugPanel.RemoveOptions(_envOptions);
        _envOptions = null;
    }
}
