using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using HyperFramework;
using Krovex.Merge;
using Krovex.UI;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>The level's coins, dropped items and tokens: scattered where enemies fall, pulled to the hero when
/// a room is cleared, handed to the wallet, and the amounts shown.</summary>
public class CoinsPool : Component
{
    public const string Owner = "CoinsPool";
    private const int CoinContacts = 4;

    private static CoinsPool? _instance;

    public Template? _originCoin;
    public Template? _itemsFx;
    public int _coinsCount = 10;
    public int _bossLevelCoinsCount = 35;
    public BodyItemsDataPool? _bodyItemsData;
    public List<TokenTemplate> _originTokens = new();

    private readonly List<Coin> _tempCoins = new();
    private readonly List<BodyItem> _items = new();
    private readonly List<GridToken> _tokens = new();
    private readonly List<Coin> _coinsPool = new();
    private readonly List<UniqueReward> _uniqueRewards = new();
    private GameEconomy? _gameEconomy;
    private bool _manualCollect;
    private readonly SubscriptionList _hubs = new();
    private const float FirstAmountDelay = 0.8f;
    private const float NextAmountDelay = 0.35f;
    private const int CoinsAmount = 0, BonusAmount = 1, FirstRewardAmount = 2;
    private PlayerHero? _amountsFor;
    private float _amountWait = Countdown.Idle;
    private int _nextAmount;
    private float _bonus;

    public CoinsPool() => _hubs
        .On(h => UIEventServices.OnNextLevel += h, h => UIEventServices.OnNextLevel -= h, ReturnAllFloorCoins)
        .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, ReturnAllFloorCoins);

    static CoinsPool() => EngineLoop.OnReset(static () => _instance = null);

    public static CoinsPool? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public IReadOnlyList<Coin> FloorCoins => _tempCoins;
    public int FreeCoinCount => _coinsPool.Count;
    public bool ManualCollect => _manualCollect;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnStart()
    {
        _gameEconomy = GameEconomy.Instance;
        _manualCollect = _gameEconomy is not null && _gameEconomy.ManualCollectCoins != 0;
        // Coins made ahead of the first frame learn the collection mode now.
        for (int i = 0; i < _coinsPool.Count; i++) _coinsPool[i].Link(this, _manualCollect);
    }

    /// <summary>Makes ahead, at the level's load, the coins that can be out at once: a room's drops (every kill, split
    /// descendants included, and the boss burst) stay on its floor until it is cleared, and the last room's are
    /// still flying to the hero as the next room's first wave starts. So a wave's start and a kill build nothing.</summary>
    public void PrewarmFor(IReadOnlyList<LevelZone> zones)
    {
        int most = 0, previous = 0;
        for (int i = 0; i < zones.Count; i++)
        {
            if (zones[i] is not { IsDestroyed: false } zone) continue;
            int room = 0;
            foreach (var wave in zone._waves)
                if (wave is { IsDestroyed: false }) room += CoinsDroppedBy(wave);
            most = Math.Max(most, previous + room);
            previous = room;
        }
        Prewarm(most);
        PassThroughWorld();
    }

    /// <summary>Free coins for every drop of the wave that starts, the room's earlier drops still on the floor.</summary>
    public void PrewarmFor(AttackWave wave)
    {
        int free = _coinsPool.Count;
        Prewarm(CoinsDroppedBy(wave));
        if (_coinsPool.Count > free) PassThroughWorld();
    }

    /// <summary>Every free coin is put out in the level and taken back at once: the world's lists (scene roots,
    /// colliders, contacts) grow here, at the load or a wave's start, instead of on a kill.</summary>
    private void PassThroughWorld()
    {
        for (int i = 0; i < _coinsPool.Count; i++)
        {
            var coin = _coinsPool[i];
            coin.SceneObject.SetActive(true);
            coin.Transform.SetParent(null, true);
        }
        // Coins lie in piles: each touches the floor and a few others, more pairs than the colliders reserve.
        PhysicsWorld.ReserveContacts(PhysicsWorld.ColliderCount / 2 + _coinsPool.Count * CoinContacts);
        for (int i = 0; i < _coinsPool.Count; i++) Park(_coinsPool[i]);
    }

    /// <summary>Free coins held up to the count.</summary>
    public void Prewarm(int count)
    {
        if (_tempCoins.Capacity < count) _tempCoins.Capacity = count;
        while (_coinsPool.Count < count)
        {
            var coin = MakeCoin();
            if (coin is null) return;
            _coinsPool.Add(coin);
        }
    }

    /// <summary>One burst of coins at the point (the count asked is the pool's own per-drop count).</summary>
    public void GetCoins(int count, Vector3 point, PlayerHero? hero) => Drop(_coinsCount, point, false);

    public void GetBossCoins(Vector3 point, PlayerHero? hero) => Drop(_bossLevelCoinsCount, point, true);

    public void OnCompleted(PlayerHero hero)
    {
        if (hero is null) return;
        if (!_manualCollect)
        {
            for (int i = _tempCoins.Count - 1; i >= 0; i--)
            {
                var coin = _tempCoins[i];
                if (coin is null || coin.IsDestroyed || coin.ManualCollect) continue;
                coin.SetTarget(hero.Transform);
                _tempCoins.RemoveAt(i);
            }
        }
        var economy = Economy;
        if (economy is not null)
        {
            economy.SetBodyItems(_items);
            economy.SetGridTokens(_tokens);
        }
        foreach (var item in _items) if (item is not null && !item.IsDestroyed) item.SetTarget(hero.Transform);
        foreach (var token in _tokens) if (token is not null && !token.IsDestroyed) token.SetTarget(hero.Transform);
        _items.Clear();
        _tokens.Clear();
        _amountsFor = hero;
        _nextAmount = CoinsAmount;
        _amountWait = FirstAmountDelay;
    }

    public void CreateItems(EnemyType enemyType, Vector3 position)
    {
        var template = _bodyItemsData?.FirstOf(enemyType);
        if (template is null) return;
        var item = Templates.Instantiate<BodyItem>(template, position, Rotation.Euler(0f, Rand.Range(-360f, 360f), 0f));
        if (item is null) return;
        item.AddedFx(_itemsFx);
        item.StartAnimation();
        var to = new Vector3(position.X + Rand.Range(-7, 7), 0f, position.Z + Rand.Range(-15, 0));
        Tween.Jump(item.Transform, to, 15f, 1, 0.25f).SetEase(Ease.Linear);
        item.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(item.Transform, 5f, 0.15f);
        item.HideIndicator();
        _items.Add(item);
    }

    public void CreateTokens(List<UniqueReward> rewards, Vector3 position)
    {
        foreach (var reward in rewards)
        {
            _uniqueRewards.Add(reward);
            foreach (var origin in _originTokens)
            {
                if (origin.Template is null || origin.Type != reward.Type) continue;
                for (int i = 0; i < reward.Count; i++)
                {
                    var token = Templates.Instantiate<GridToken>(origin.Template, position, Rotation.Euler(0f, Rand.Range(0f, 360f), 0f));
                    if (token is null) continue;
                    var to = new Vector3(position.X + Rand.Range(-15, 15), 0f, position.Z + Rand.Range(0, 15));
                    Tween.Jump(token.Transform, to, 10f, 1, 0.5f);
                    _tokens.Add(token);
                }
            }
        }
    }

    public void ReturnCoin(Coin coin)
    {
        Park(coin);
        _tempCoins.Remove(coin);
        if (!_coinsPool.Contains(coin)) _coinsPool.Add(coin);
    }

    private void Park(Coin coin)
    {
        Tweens.Kill(coin.Transform);
        if (coin._model is not null)
        {
            Tweens.Kill(coin._model);
            coin._model.LocalPosition = Vector3.Zero;
            coin._model.LocalRotation = Quaternion.Identity;
        }
        coin.SceneObject.SetActive(false);
        coin.Transform.SetParent(Transform, false);
        coin.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>A coin walked over in manual mode shows its share of the room's pay.</summary>
    public void ShowManualCoin(PlayerHero? hero)
    {
        float zone = Economy?.GetZoneCoins() ?? 0f;
        float value = MathF.Max(1f, MathF.Round(zone / Math.Max(1, _coinsCount), MidpointRounding.ToEven));
        AmountFx(hero)?.Show(value, 0, 0);
    }

    private GameEconomy? Economy => _gameEconomy is { IsDestroyed: false } ? _gameEconomy : _gameEconomy = GameEconomy.Instance;

    private static AmountFxManager? AmountFx(PlayerHero? hero) => hero?.AmountFx;

    private int CoinsDroppedBy(AttackWave wave)
    {
        int coins = 0;
        if (wave.roster is { } roster && wave.RosterLeft == roster.Count)
            coins += _coinsCount * roster.Kills + _bossLevelCoinsCount * roster.Bosses;
        foreach (var enemy in wave.enemies)
        {
            if (enemy is null || enemy.IsDestroyed) continue;
            if (enemy.IsBoss) coins += _bossLevelCoinsCount;
            else coins += _coinsCount * (1 + DescendantsOf(enemy));
        }
        return coins;
    }

    /// <summary>How many descendants a splitting enemy leaves over all its generations.</summary>
    public static int DescendantsOf(Enemy enemy)
    {
        var generations = enemy.DividingMonster?.MonsterData;
        if (generations is null) return 0;
        int total = 0, alive = 1;
        foreach (var generation in generations)
        {
            alive *= Math.Max(0, generation.Count);
            total += alive;
        }
        return total;
    }

    private void Drop(int count, Vector3 point, bool jump)
    {
        Prewarm(count);
        if (_coinsPool.Count < count) return;
        for (int i = 0; i < count; i++)
        {
            var coin = _coinsPool[i];
            coin.SceneObject.SetActive(true);
            coin.Transform.Position = point;
            coin.Transform.Rotation = Rotation.Euler(0f, Rand.Range(0f, 180f), 0f);
            coin.Transform.SetParent(null, true);
            coin.Spawn(jump);
            _tempCoins.Add(coin);
            Services.CallOnGettingCoin(coin);
        }
        _coinsPool.RemoveRange(0, count);
    }

    private Coin? MakeCoin()
    {
        if (_originCoin is null) return null;
        var coin = Templates.Instantiate<Coin>(_originCoin, Transform);
        if (coin is null) return null;
        coin.Link(this, _manualCollect);
        coin.SceneObject.SetActive(false);
        return coin;
    }

    // The amounts come one after another on a countdown rather than a routine, so a cleared room starts
    // nothing that allocates.
    protected override void OnFrame()
    {
        if (Countdown.Tick(ref _amountWait, Time.Delta)) ShowNextAmount();
    }

    private void ShowNextAmount()
    {
        var hero = _amountsFor;
        var fx = AmountFx(hero);
        if (_nextAmount == CoinsAmount)
        {
            _nextAmount = FirstRewardAmount;
            if (!_manualCollect)
            {
                float zone = Economy?.GetZoneCoins() ?? 0f;
                float income = hero is null || hero.IsDestroyed ? 0f : hero.AdditionalIncome;
                if (income > 0f)
                {
                    float baseValue = MathF.Round(zone * (1f - income / 100f), MidpointRounding.ToEven);
                    _bonus = MathF.Round(zone - baseValue, MidpointRounding.ToEven);
                    fx?.Show(baseValue, 0, 0);
                    _nextAmount = BonusAmount;
                    _amountWait = NextAmountDelay;
                    return;
                }
                fx?.Show(zone, 0, 0);
            }
        }
        else if (_nextAmount == BonusAmount)
        {
            fx?.Show(_bonus, 0, 1);
            _nextAmount = FirstRewardAmount;
        }
        else
        {
            var reward = _uniqueRewards[_nextAmount - FirstRewardAmount];
            fx?.Show(reward.Count, (int)reward.Type + 1, 0);
            _nextAmount++;
        }
        if (_nextAmount - FirstRewardAmount < _uniqueRewards.Count)
        {
            _amountWait = NextAmountDelay;
            return;
        }
        _uniqueRewards.Clear();
        _amountsFor = null;
    }

    private void ReturnAllFloorCoins()
    {
        for (int i = _tempCoins.Count - 1; i >= 0; i--)
            if (_tempCoins[i] is { IsDestroyed: false } coin) ReturnCoin(coin);
        _tempCoins.Clear();
    }
}
