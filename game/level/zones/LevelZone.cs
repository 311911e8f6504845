/*
 * Init hands the room to its doors, trigger and chests, then runs SetUpWaves, which initialises
 * the waves over time and sets _ready. Doors and the trigger call PlayerCatch, which activates the
 * wave at index _wavesCompleteCount; an AttackWave reports back through WaveCompleted, which
 * either advances that index or finishes the room. A boss wave calls ShowSpecialReward just before
 * it reports. Completed then notifies the level manager and chests and starts the countdown after
 * which OnFrame calls the coin pool.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using HyperFramework.PlayerData;
using Krovex.UI;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A room of the level: the hero entering closes its doors and starts its waves one after
/// another; the last wave cleared opens the doors, pays the room's coins and points on.</summary>
public class LevelZone : Component
{
    public const string Owner = "LevelZone";
    public const string ChunkName = "level_zone";
    private const float SetUpDelay = 0.15f;
    private const float CompletedDelay = 0.5f;

    public int _firstLaunchRewardItemsCount = 1;
    public int _reusableRewardItemsCount = 1;
    public bool _specialReward;
    public BossReward[] _bodyItems = Array.Empty<BossReward>();
    public BossReward[] _reusableBodyItems = Array.Empty<BossReward>();
    public List<UniqueReward> _tokens = new();
    public List<UniqueReward> _reusableTokens = new();
    public List<AttackWave> _waves = new();
    public List<LevelZoneDoor> _doors = new();
    public List<ABaseChest> _chests = new();
    public float _indicatorFillingTime = 0.5f;
    public float _delayBeforeEnemiesSpawn = 0.5f;
    public float _indicatorHiddingTime = 0.5f;
    public StartFightTrigger? fightTrigger;

    private int _wavesCompleteCount;
    private LevelManager? _levelManager;
    private PlayerHero? _playerHero;
    private WaveIndicator? _waveIndicator;
    private int _levelPlayCount;
    private int _zoneIndex;
    private float _currentEnemyHealthRatio = 1f;
    private bool _zoneCompleted;
    private bool _ready;
    private bool _activated;
    private PlayerHero? _heldCatch;
    /// <summary>
    /// Negative until Completed sets it to 0.5 s; OnFrame passes it by reference to the countdown.
    /// </summary>
    private float _payOutLeft = -1f;

    public bool ZoneCompleted => _zoneCompleted;
    public bool IsReady => _ready;
    public bool IsActivated => _activated;
    public int ZoneIndex => _zoneIndex;
    public int WavesCompleteCount => _wavesCompleteCount;
    public float CurrentEnemyHealthRatio => _currentEnemyHealthRatio;
    public LevelManager? LevelManager => _levelManager;
    public PlayerHero? PlayerHero => _playerHero;

    public void Init(LevelManager manager, int index)
    {
        // The stored manager doubles as the "already initialised" mark, so a second call cannot
        // start another SetUpWaves routine.
        if (_levelManager is not null || manager is null) return;
        _levelManager = manager;
        _zoneIndex = index;
        foreach (var door in _doors) door?.SetZone(this);
        fightTrigger?.SetZone(this);
        _levelPlayCount = manager.LevelPlayCount;
        foreach (var chest in _chests) chest?.SetLevelZone(this);
        StartRoutine(SetUpWaves());
    }

    /// <summary>The hero walked in. A room starts once; an entry before its waves are set up waits for them.</summary>
    public void PlayerCatch(PlayerHero hero)
    {
        if (_activated || _zoneCompleted || hero is null) return;
        if (!_ready)
        {
            // SetUpWaves replays this entry through PlayerCatch once the waves are ready.
            _heldCatch = hero;
            return;
        }
        // Must be set before the first wave is activated: a wave with no enemies completes inside
        // Activate, and WaveCompleted ignores calls while this is false.
        _activated = true;
        _playerHero = hero;
        // Read before activation because the wave applies this ratio to its first enemy within the
        // Activate call.
        _currentEnemyHealthRatio = _levelManager?.CurrentEnemyHealthRatio ?? 1f;
        foreach (var door in _doors) door?.Close();
        ActivateCurrentWave();
        UIEventServices.CallOnPlayerInRoom();
        Analytics.ChunkStarted(ChunkName, _zoneIndex);
        _waveIndicator = WaveIndicator.Instance;
        if (_waveIndicator is not null)
        {
            _waveIndicator.SetStartAllEnemiesCount(CountAllEnemies());
            var current = CurrentWave;
            // The enemy counter is not shown here when the current wave is a boss wave.
            if (current is null || !current.BossWave) _waveIndicator.Show();
        }
    }

    public void WaveCompleted()
    {
        if (_zoneCompleted || !_activated) return;
        // The count is also the index of the next wave. With three waves, the first completion
        // gives 1 and starts _waves[1]; the third gives 3 and falls through to clearing the room.
        _wavesCompleteCount++;
        if (_wavesCompleteCount < _waves.Count)
        {
            _playerHero?.StopAttackEnemy();
            ActivateCurrentWave();
            return;
        }
        foreach (var door in _doors) door?.Open();
        _playerHero?.StopAttackEnemy();
        _playerHero?.OnZoneCompleted();
        var economy = GameEconomy.Instance;
        if (economy is not null)
        {
            float reward = economy.GetReward(_levelPlayCount != 0 ? _reusableRewardItemsCount : _firstLaunchRewardItemsCount);
            // A reward of 150 becomes 154.5 with the bonus and is paid as 154, the even neighbour.
            economy.AddLevelCoins(RewardWithBonus(reward));
        }
        _zoneCompleted = true;
        Completed();
    }

    /// <summary>The ladder reward plus 3 %, rounded half to even.</summary>
    public static float RewardWithBonus(float reward) => MathF.Round(reward + reward * 0.03f, MidpointRounding.ToEven);

    public void ShowSpecialReward(Vector3 position)
    {
        // A play count of zero selects the first-launch rewards, any other count the reusable
        // ones.
        bool reused = _levelPlayCount != 0;
        var items = reused ? _reusableBodyItems : _bodyItems;
        var tokens = reused ? _reusableTokens : _tokens;
        var pool = CoinsPool.Instance;
        var profile = ProfManager.Instance;
        profile.DataGameProgress.CheckSavedNullability();
        // If the saved value is not a List<object> this is null: no parts are recorded, but the
        // item drops below are still created.
        var newParts = profile.DataGameProgress.SavedData![UserDataSaved.NewMergeParts] as List<object>;
        foreach (var reward in items)
        {
            if (reward.EnemyTypes is null) continue;
            foreach (var type in reward.EnemyTypes)
            {
                newParts?.Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [reward.GridType] = new() { [type] = 0 } });
                pool?.CreateItems(type, position);
            }
        }
        // Saved before the token check, so the new parts are kept even when the room has no
        // tokens.
        profile.Save();
        if (tokens.Count == 0) return;
        pool?.CreateTokens(tokens, position);
        GameEconomy.Instance?.GridTokens?.AddTempTokens(tokens);
    }

    public AttackWave? CurrentWave => _wavesCompleteCount >= 0 && _wavesCompleteCount < _waves.Count ? _waves[_wavesCompleteCount] : null;

    private void ActivateCurrentWave()
    {
        var wave = CurrentWave;
        if (wave is null)
        {
            // A room listed without a wave is cleared at once rather than locking its doors.
            WaveCompleted();
            return;
        }
        wave.Activate(_playerHero!);
    }

    private int CountAllEnemies()
    {
        int count = 0;
        foreach (var wave in _waves)
            if (wave is not null) count += wave.PlacedCount;
        return count;
    }

    private IEnumerator SetUpWaves()
    {
        yield return Wait.Seconds(SetUpDelay);
        // Walks backwards so that a removal does not shift entries still to be checked.
        for (int i = _waves.Count - 1; i >= 0; i--)
            if (_waves[i] is null || _waves[i].IsDestroyed) _waves.RemoveAt(i);
        // This loop stays open across the waits below, so _waves must not gain or lose entries
        // until it ends, or the enumerator throws.
        foreach (var wave in _waves)
        {
            wave.Init(this);
            // One wave per delay: three waves make the room ready after about 0.15 + 3 × 0.15 =
            // 0.6 s.
            yield return Wait.Seconds(SetUpDelay);
        }
        // The counter starts at "0/n" as the room is entered: its labels are made now.
        CountLabels.MakeAhead(CountAllEnemies());
        // Set only after the Init calls, since the enemy total relies on the PlacedCount each wave
        // works out there.
        _ready = true;
        if (_heldCatch is not null)
        {
            var hero = _heldCatch;
            _heldCatch = null;
            PlayerCatch(hero);
        }
    }

    private void Completed()
    {
        foreach (var door in _doors)
        {
            // Doors the hero has already walked through are skipped, so the level manager hears
            // only of those not yet passed.
            if (door is null || door.Checker is { PlayerCatch: true }) continue;
            _levelManager?.OnRoomCompleted(door.Transform);
        }
        foreach (var chest in _chests) chest?.OnZoneCompleted();
        Analytics.ChunkCompleted(ChunkName, _zoneIndex);
        _payOutLeft = CompletedDelay;
    }

    // The pay-out waits on a countdown rather than a routine, so clearing a room starts nothing that allocates.
    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _payOutLeft, Time.Delta)) return;
        if (_playerHero is not null) CoinsPool.Instance?.OnCompleted(_playerHero);
        _waveIndicator?.Hide();
    }
}
