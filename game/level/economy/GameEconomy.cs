/*
 * Keeps each balance in a field backed by a store: Prefs for DNA, doctors, keys and the price
 * ladder, the player profile for eggs. Init loads the stored values, and the methods that change a
 * balance update the field, save it and raise the balance event that the interface listens to.
 * Grid tokens live in a GridTokens component on the same object. Items and tokens picked up in a
 * level wait in two lists until a getter hands them over and empties them. OnPurchase and
 * GetReward share one stored ladder value, LastSumKey.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex.Merge;
using Krovex.UI;

namespace Krovex.Level;

/// <summary>The player's wallet across scenes: DNA (the level coins), doctors, keys and eggs, the merge
/// price ladder, the coins of this level and the items and tokens picked up in it. The first wallet
/// lives on over scene loads; a later copy removes itself.</summary>
public class GameEconomy : PersistentComponent<GameEconomy>
{
    public const string Owner = "GameEconomy";
    /// <summary>
    /// These names are the keys of the saved values; a changed name makes the old balance
    /// unreachable, and it reads as 0.
    /// </summary>
    public const string DnaKey = "DNACount";
    public const string KeysKey = "PlayerKeys";
    public const string DoctorsKey = "DoctorsCount";
    public const string PurchaseCountKey = "MergePurchaseCount";
    public const string LastSumKey = "LastSumma";

    public float _costStep = 100f;
    public float _tempCoins = 1000f;
    public int _startUpgradeCost = 5;
    public float _purchaseScale = 1.2f;
    public float _additionalPercent = 1.2f;
    public GridTokens? _gridTokens;
    public bool _autoAttack = true;

    public float Delay;
    public int ManualCollectCoins;
    public float HealthValueRecovery;
    public List<BodyItem> bodyItems = new();
    public List<GridToken> gridTokens = new();
    /// <summary>Coins earned in this level; the win screen reads it.</summary>
    public float _levelCoins;

    private float _dnaCount;
    private float _levelFinalCoins = 0f;
    /// <summary>
    /// Guards only the debug options: a repeated Init reloads the balances and prices but adds no
    /// second set of options.
    /// </summary>
    private bool _init;
    private int _currentPurchaseCount;
    /// <summary>
    /// The highest ladder price reached so far, raised by OnPurchase and moved on by GetReward.
    /// </summary>
    private float _lastSum;
    private int _playerKeysCount;
    private int _availableEggsCount;
    private readonly List<int> _availableEggs = new();
    private int _doctorCount;
    /// <summary>
    /// The last amount given to AddLevelCoins, while _levelCoins is the sum. After 40 and then 60,
    /// this is 60 and the sum is 100.
    /// </summary>
    private float _zoneCoins;
    private DebugOptionGroup? _options;

    public GridTokens? GridTokens => _gridTokens;
    public bool AutoAttack => _autoAttack;
    public float DnaCount => _dnaCount;
    public int PlayerKeysCount => _playerKeysCount;
    public int DoctorCount => _doctorCount;
    public int CurrentPurchaseCount => _currentPurchaseCount;
    public float LastSum => _lastSum;
    public float LevelFinalCoins => _levelFinalCoins;
    public int AvailableEggsCount => _availableEggsCount;
    public IReadOnlyList<int> AvailableEggs => _availableEggs;
    public bool IsInitialised => _init;

    protected override void OnCreated()
    {
        // A copy that does not become the instance stops here, before it loads tokens or adds
        // their debug options.
        if (!ClaimInstance()) return;
        _gridTokens ??= SceneObject.GetComponent<GridTokens>() ?? SceneObject.AddComponent<GridTokens>();
        _gridTokens.Init();
    }

    protected override void OnDestroyed()
    {
        // The options' callbacks refer to this wallet, so they leave the panel before it goes.
        if (_options is not null) DebugPanel.RemoveOptions(_options);
        _options = null;
        base.OnDestroyed();
    }

    public void Init(float purchaseScale, float additionalPercent, int startUpgradeCost)
    {
        if (!_init)
        {
            _init = true;
            AddDebugOptions();
        }
        _dnaCount = ReadFloat(DnaKey);
        UIEventServices.CallOnUpdateBalance(_dnaCount, ResourceType.Dna);
        // A negative stored count is read as 0 keys.
        _playerKeysCount = Math.Max(0, ReadInt(KeysKey));
        _doctorCount = ReadInt(DoctorsKey);
        _currentPurchaseCount = ReadInt(PurchaseCountKey);
        _lastSum = ReadFloat(LastSumKey);
        LoadEggs();
        _purchaseScale = purchaseScale;
        _additionalPercent = additionalPercent;
        _startUpgradeCost = startUpgradeCost;
    }

    public bool CheckDNABalance(float cost) => cost <= _dnaCount;

    /// <summary>
    /// With save false the new amount lives only in the field until something calls SaveDNA; with
    /// update false the interface is not told.
    /// </summary>
    public void AddCoins(float count, bool update, bool save)
    {
        _dnaCount += count;
        if (update) UIEventServices.CallOnUpdateBalance(_dnaCount, ResourceType.Dna);
        if (save) SaveDNA();
    }

    public void AddLevelCoins(float count)
    {
        _zoneCoins = count;
        _levelCoins += count;
        AddCoins(count, true, true);
    }

    /// <summary>Adds a positive amount. The balance event is raised too, so every shown balance follows.</summary>
    public void AddDNA(int value)
    {
        if (value <= 0) return;
        _dnaCount += value;
        SaveDNA();
        UIEventServices.CallOnUpdateBalance(_dnaCount, ResourceType.Dna);
    }

    /// <summary>Never below 0: a spend larger than the balance empties it.</summary>
    public void SpendDNA(float count)
    {
        _dnaCount = MathF.Max(0f, _dnaCount - count);
        UIEventServices.CallOnUpdateBalance(_dnaCount, ResourceType.Dna);
        SaveDNA();
    }

    /// <summary>
    /// Takes what it can and returns the amount taken, so the caller must compare it with the
    /// price. With 30.5 held and 50 asked, it returns 30 and the balance becomes 0, the fraction
    /// going with it.
    /// </summary>
    public int SpendCoins(int amount)
    {
        int spent;
        if (_dnaCount - amount >= 0)
        {
            _dnaCount -= amount;
            spent = amount;
        }
        else
        {
            spent = (int)_dnaCount;
            _dnaCount = 0f;
        }
        SaveDNA();
        UIEventServices.CallOnUpdateBalance(_dnaCount, ResourceType.Dna);
        return spent;
    }

    public void SaveDNA() => Prefs.SetFloat(DnaKey, _dnaCount);

    public void UpdatePlayerBank() => UIEventServices.CallOnUpdateBalance(_dnaCount, ResourceType.Dna);

    public float GetLevelCoins() => _levelCoins;

    public float GetZoneCoins() => _zoneCoins;

    public void ClearLevelCoins() => _levelCoins = 0f;

    public void AddDoctor(int value)
    {
        _doctorCount += value;
        UIEventServices.CallOnUpdateBalance(_doctorCount, ResourceType.Doctor);
        Prefs.SetInt(DoctorsKey, _doctorCount);
    }

    /// <summary>
    /// Whole doctors only: 2.5 asked of 3 spends 2, while 2.5 asked of 2 falls short and spends
    /// both. The return value is the number spent.
    /// </summary>
    public int SpendDoctors(float amount)
    {
        int spent;
        if (_doctorCount - amount >= 0)
        {
            spent = (int)amount;
            _doctorCount -= spent;
        }
        else
        {
            spent = _doctorCount;
            _doctorCount = 0;
        }
        UIEventServices.CallOnUpdateBalance(_doctorCount, ResourceType.Doctor);
        Prefs.SetInt(DoctorsKey, _doctorCount);
        return spent;
    }

    /// <summary>
    /// Only doctors can be spent this way; any other type returns 0 and changes nothing.
    /// </summary>
    public int Spend(int amount, ResourceType type) => type == ResourceType.Doctor ? SpendDoctors(amount) : 0;

    /// <summary>Keys change by one and are saved at once, so a quit never loses one.</summary>
    public void AddKey()
    {
        _playerKeysCount++;
        SavePlayerKeys();
        UIEventServices.CallOnUpdateBalance(_playerKeysCount, ResourceType.Keys);
    }

    public void SpendKey()
    {
        if (_playerKeysCount <= 0) return;
        _playerKeysCount--;
        SavePlayerKeys();
        UIEventServices.CallOnUpdateBalance(_playerKeysCount, ResourceType.Keys);
    }

    public void SavePlayerKeys() => Prefs.SetInt(KeysKey, _playerKeysCount);

    public void AddedEgg(int eggIndex)
    {
        _availableEggs.Add(eggIndex);
        _availableEggsCount = _availableEggs.Count;
        UIEventServices.CallOnUpdateBalance(_availableEggsCount, ResourceType.Egg);
        SaveEggs();
    }

    /// <summary>
    /// Returns the oldest egg without removing it, or -1 when there is none;
    /// RemoveFirstAvailbaleEgg takes it off the list. The balance event is raised even though the
    /// count has not changed.
    /// </summary>
    public int GetFirstAvailbaleEgg()
    {
        UIEventServices.CallOnUpdateBalance(_availableEggs.Count, ResourceType.Egg);
        return _availableEggs.Count > 0 ? _availableEggs[0] : -1;
    }

    public void RemoveFirstAvailbaleEgg()
    {
        if (_availableEggs.Count == 0) return;
        _availableEggs.RemoveAt(0);
        _availableEggsCount = _availableEggs.Count;
        UIEventServices.CallOnUpdateBalance(_availableEggsCount, ResourceType.Egg);
        SaveEggs();
    }

    /// <summary>
    /// Not a plain getter: DNA and doctors are read back from Prefs into their fields, so the
    /// stored amount replaces one added but not saved. Eggs are merged from the profile.
    /// </summary>
    public float GetBalance(ResourceType type)
    {
        switch (type)
        {
            case ResourceType.Dna:
                _dnaCount = ReadFloat(DnaKey);
                return _dnaCount;
            case ResourceType.Doctor:
                _doctorCount = ReadInt(DoctorsKey);
                return _doctorCount;
            case ResourceType.Egg:
                LoadEggs();
                return _availableEggs.Count;
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Proportional to the purchases made: at a step of 100, three purchases give 300 and none
    /// gives 0.
    /// </summary>
    public float GetCurrentCost() => _costStep * _currentPurchaseCount;

    public void OnPurchase()
    {
        _currentPurchaseCount++;
        Prefs.SetInt(PurchaseCountKey, _currentPurchaseCount);
        float cost = _costStep * _currentPurchaseCount;
        // The ladder value only rises here. With a step of 100, the fourth purchase costs 400,
        // which replaces a last sum of 300 but leaves one of 500.
        if (cost > _lastSum)
        {
            _lastSum = cost;
            Prefs.SetFloat(LastSumKey, _lastSum);
        }
    }

    /// <summary>
    /// With a start of 5 and a scale of 1.2, three purchases give 1.2 × 3 = 3.6, rounded up to 4,
    /// so the cost is 9.
    /// </summary>
    public int GetCost(int purchaseCount) => _startUpgradeCost + (int)MathF.Ceiling(_purchaseScale * purchaseCount);

    /// <summary>Pays for the next n purchases of the ladder (n = count rounded up) and moves the ladder on. The
    /// ladder starts at one cost step, so the first room of a fresh profile pays (from 0 it paid nothing).</summary>
    public float GetReward(float count)
    {
        // Example with a step of 100 and nothing stored: last is 100, a count of 2.3 makes n = 3,
        // the reward is 100 + 200 + 300 = 600, and 400 is stored as the start of the next call. A
        // count of 0 or less pays 0 but still stores at least one step.
        float last = MathF.Max(ReadFloat(LastSumKey), _costStep);
        int n = count <= 0f ? 0 : (int)MathF.Ceiling(count);
        float reward = 0f;
        for (int i = 0; i < n; i++) reward += last + i * _costStep;
        _lastSum = last + n * _costStep;
        Prefs.SetFloat(LastSumKey, _lastSum);
        return reward;
    }

    public void SetBodyItems(List<BodyItem> items) => bodyItems.AddRange(items);

    public void SetGridTokens(List<GridToken> tokens) => gridTokens.AddRange(tokens);

    /// <summary>
    /// Hands the items over once: the caller gets its own list and a second call returns an empty
    /// one. The copy must come before Clear.
    /// </summary>
    public List<BodyItem> GetBodyItems()
    {
        var copy = new List<BodyItem>(bodyItems);
        bodyItems.Clear();
        return copy;
    }

    public List<GridToken> GetGridTokens()
    {
        var copy = new List<GridToken>(gridTokens);
        gridTokens.Clear();
        return copy;
    }

    /// <summary>
    /// A missing key is created with 0, so a first read also leaves an entry in Prefs.
    /// </summary>
    private static float ReadFloat(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetFloat(key, 0f);
        return Prefs.GetFloat(key);
    }

    private static int ReadInt(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key);
    }

    private static List<object>? SavedEggs()
    {
        var data = ProfManager.Instance.DataGameProgress;
        // Must run before SavedData is read, since the line below takes it to be non-null.
        data.CheckSavedNullability();
        // The cast gives null for anything but a List<object>, which LoadEggs treats as no saved
        // eggs.
        return data.SavedData![UserDataSaved.AvailableEggs] as List<object>;
    }

    private void LoadEggs()
    {
        var saved = SavedEggs();
        // Merges instead of replacing: eggs in memory stay and known ones are skipped. With 2 in
        // memory and 2 and 5 saved, the list becomes 2, 5. An entry that is not an int is passed
        // over.
        if (saved is not null)
            foreach (var entry in saved)
                if (entry is int index && !_availableEggs.Contains(index)) _availableEggs.Add(index);
        _availableEggsCount = _availableEggs.Count;
    }

    private void SaveEggs()
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        // Built as a List<object> because SavedEggs casts to that type; a saved List<int> would
        // come back as null.
        var list = new List<object>(_availableEggs.Count);
        foreach (int index in _availableEggs) list.Add(index);
        data.SavedData![UserDataSaved.AvailableEggs] = list;
        ProfManager.Instance.Save();
    }

    private void AddDebugOptions()
    {
        _options = new DebugOptionGroup(
            new DebugNumberOption("Coins Value", "Economy", 1, () => _tempCoins, v => _tempCoins = v),
            new DebugActionOption("Add Coins", "Economy", 2, () => AddCoins(_tempCoins, true, true)),
            new DebugToggleOption("Auto Attack", "Attack Mode", 1, () => _autoAttack, v => _autoAttack = v));
        DebugPanel.AddOptions(_options);
    }
}
