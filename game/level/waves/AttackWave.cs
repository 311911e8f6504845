using System.Numerics;
using Engine.Core;
using Krovex.UI;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A group of enemies placed in a room: marks where each will appear, wakes them one per frame and
/// sends the hero to fight; when the last one is gone it tells its room. It completes once.</summary>
public class AttackWave : Component
{
    public const string Owner = "AttackWave";

    public bool _bossWave;
    /// <summary>The live list of the wave's enemies; the hero's spells hold this very list.</summary>
    public List<Enemy> enemies = new();
    /// <summary>Enemies made when the wave starts, after those already in the list.</summary>
    public IWaveRoster? roster;

    private LevelZone? _levelZone;
    private PlayerHero? _playerHero;
    private float _indicatorFillingTime = 0.5f;
    private float _delayBeforeEnemiesSpawn = 0.5f;
    private float _indicatorHiddingTime = 0.5f;
    private WaveIndicator? _waveIndicator;
    private float _bossHealth;
    private BossHealthBar? _bossHealthBar;
    private int _enemiesCount;
    private int _placedCount;
    private int _rosterMade;
    private bool _activated;
    private bool _completed;
    private bool _completionPending;
    private int _completeAfterFrame = -1;
    private Vector3 _lastRemovedAt;
    private const int StartIdle = 0, StartMarking = 1, StartWaiting = 2, StartSpawning = 3;
    private int _startStage;
    private int _startIndex;
    private int _startSteppedFrame = -1;
    private float _spawnAt;

    public bool BossWave => _bossWave;
    public List<Enemy> Enemies => enemies;
    public PlayerHero? PlayerHero => _playerHero;
    public int EnemiesCount => _enemiesCount;
    /// <summary>Enemies placed in the wave before it starts (the room counts them for its indicator).</summary>
    public int PlacedCount => _placedCount;
    public LevelZone? Zone => _levelZone;
    public bool IsActivated => _activated;
    public bool IsCompleted => _completed;
    public float BossHealth => _bossHealth;

    public void Init(LevelZone zone)
    {
        _levelZone = zone;
        _indicatorFillingTime = zone._indicatorFillingTime;
        _delayBeforeEnemiesSpawn = zone._delayBeforeEnemiesSpawn;
        _indicatorHiddingTime = zone._indicatorHiddingTime;
        for (int i = enemies.Count - 1; i >= 0; i--)
            if (enemies[i] is null || enemies[i].IsDestroyed) enemies.RemoveAt(i);
        foreach (var enemy in enemies) Prepare(enemy);
        // Room for the roster's enemies now, so the wave's start grows no list.
        enemies.EnsureCapacity(enemies.Count + RosterLeft);
        if (roster is { HasBoss: true }) _bossWave = true;
        _placedCount = enemies.Count + (roster?.Count ?? 0) - _rosterMade;
        // A wave waiting for its turn has nothing to step: its frames start with it (or with an ending), at
        // its own place in the frame's order, so a room of many waves costs a frame no more than one.
        if (!_activated && !_completionPending) Enabled = false;
    }

    /// <summary>Makes ahead, at the level's load, up to <paramref name="most"/> of the roster's enemies, so the
    /// wave's start builds nothing; how many it made.</summary>
    public int MakeAhead(Transform holder, int most) => roster is null || _rosterMade > 0 ? 0 : roster.MakeAhead(holder, most);

    /// <summary>The roster's enemies not made yet.</summary>
    public int RosterLeft => roster is null ? 0 : roster.Count - _rosterMade;

    public void Activate(PlayerHero hero)
    {
        if (_activated) return;
        _activated = true;
        Enabled = true;
        _playerHero = hero;
        _waveIndicator = WaveIndicator.Instance;
        CoinsPool.Instance?.PrewarmFor(this);
        _startStage = StartMarking;
        _startIndex = 0;
        _startSteppedFrame = -1;
        StepStart();
    }

    public void AddEnemy(Enemy enemy)
    {
        if (enemy is null || enemies.Contains(enemy)) return;
        enemies.Add(enemy);
        _enemiesCount++;
        (_waveIndicator ?? WaveIndicator.Instance)?.SetAddedEnemies();
    }

    /// <summary>An enemy died or was eaten. One not in the wave is ignored: no coins, no second completion.</summary>
    public void RemoveEnemy(Enemy enemy)
    {
        if (enemy is null || !enemies.Remove(enemy)) return;
        _lastRemovedAt = enemy.Transform.Position;
        if (!enemy.IsBoss)
        {
            CoinsPool.Instance?.GetCoins(1, _lastRemovedAt, _playerHero);
            if (enemy.IsUniqueReward && enemy.UniqueRewards is { Count: > 0 } rewards)
                CoinsPool.Instance?.CreateTokens(rewards, _lastRemovedAt);
        }
        (_waveIndicator ?? WaveIndicator.Instance)?.OnEnemyDeath();
        if (enemies.Count == 0 && !_completionPending && !_completed)
        {
            _completionPending = true;
            // A splitting enemy adds its descendants as it leaves; the wave waits a frame for them.
            if (SceneObject.ActiveInHierarchy)
            {
                _completeAfterFrame = Time.FrameCount;
                Enabled = true;
            }
            else Complete();
        }
    }

    public void OnBossTakeDamage(float damage) => (_bossHealthBar ?? BossHealthBar.Instance)?.OnTakeDamage(damage);

    /// <summary>Own health plus, for a splitting enemy, every generation of its descendants.</summary>
    public static float CalculateHealth(IReadOnlyList<Enemy> list)
    {
        float health = 0f;
        foreach (var enemy in list)
        {
            if (enemy is null) continue;
            // As spawned: a difficulty choice scales the health the bar must count down to zero.
            health += enemy.StartHealth;
            var data = enemy.DividingMonster?.MonsterData;
            if (data is null) continue;
            float generations = 1f;
            foreach (var generation in data)
            {
                generations *= generation.Count;
                health += generation.Health * generations;
            }
        }
        return health;
    }

    /// <summary>One step of the wave's start, at most one a frame: marks the next enemy's place, then after the
    /// indicators' time wakes them one a frame and sends the hero in. Stepped from the frame rather than a routine,
    /// so a wave's start allocates nothing.</summary>
    private void StepStart()
    {
        if (_startStage == StartIdle || Time.FrameCount <= _startSteppedFrame) return;
        _startSteppedFrame = Time.FrameCount;
        switch (_startStage)
        {
            case StartMarking:
                if (_startIndex < enemies.Count || MakeNext())
                {
                    var enemy = enemies[_startIndex++];
                    enemy.SetNewHealthValue(_levelZone?.CurrentEnemyHealthRatio ?? 1f);
                    var indicator = WorldCanvas.Instance?.GetIndicator();
                    if (indicator is not null)
                    {
                        enemy.SetIndicator(indicator);
                        indicator.Show(enemy, _indicatorFillingTime, _delayBeforeEnemiesSpawn, _indicatorHiddingTime);
                    }
                    _enemiesCount++;
                    return;
                }
                if (enemies.Count == 0)
                {
                    // A wave with nothing to fight is cleared instead of holding the room's doors shut.
                    _startStage = StartIdle;
                    _completionPending = true;
                    Complete();
                    return;
                }
                if (_bossWave)
                {
                    UIEventServices.CallOnBossActivate();
                    _bossHealth = CalculateHealth(enemies);
                    _bossHealthBar = BossHealthBar.Instance;
                    _bossHealthBar?.SetStartValue(_bossHealth);
                }
                _startStage = StartWaiting;
                _spawnAt = Time.Now + _indicatorFillingTime + _delayBeforeEnemiesSpawn;
                return;
            case StartWaiting:
                if (Time.Now < _spawnAt) return;
                _startStage = StartSpawning;
                _startIndex = 0;
                _startSteppedFrame = -1;
                StepStart();
                return;
            case StartSpawning:
                while (_startIndex < enemies.Count)
                {
                    var enemy = enemies[_startIndex++];
                    if (enemy is null || enemy.IsDestroyed) continue;
                    enemy.SceneObject.SetActive(true);
                    enemy.Spawn();
                    if (_playerHero is not null) enemy.BehaviourController?.Activate(_playerHero);
                    return;
                }
                _startStage = StartIdle;
                _playerHero?.ToStartAttack(this);
                return;
        }
    }

    private void Prepare(Enemy enemy)
    {
        if (enemy.IsBoss) _bossWave = true;
        enemy.Init(this);
        enemy.SceneObject.SetActive(false);
    }

    /// <summary>Makes the roster's next enemy that its kind gives and adds it to the list; false when none is left.</summary>
    private bool MakeNext()
    {
        while (roster is not null && _rosterMade < roster.Count)
        {
            var enemy = roster.Create(_rosterMade++, Transform);
            if (enemy is null) continue;
            enemies.Add(enemy);
            Prepare(enemy);
            return true;
        }
        return false;
    }

    // Counted in frames rather than a routine, so the last kill starts nothing that allocates.
    protected override void OnFrame()
    {
        StepStart();
        if (_completeAfterFrame < 0 || Time.FrameCount <= _completeAfterFrame) return;
        _completeAfterFrame = -1;
        if (!_completionPending) return;
        _completionPending = false;
        if (enemies.Count == 0) Complete();
    }

    private void Complete()
    {
        if (_completed) return;
        _completed = true;
        _completionPending = false;
        if (_bossWave)
        {
            UIEventServices.CallOnBossDiactivate();
            CoinsPool.Instance?.GetBossCoins(_lastRemovedAt, _playerHero);
            _levelZone?.ShowSpecialReward(_lastRemovedAt);
        }
        _levelZone?.WaveCompleted();
    }
}
