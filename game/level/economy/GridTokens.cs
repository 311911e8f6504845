/*
 * Holds one saved balance per grid type and a separate unsaved tally for the level. Init loads the
 * balances from Prefs, and AddToken and SpendTokens then change memory, Prefs and listeners in
 * that order. Pickups gather through AddTempTokens until AddTempToTokens moves them into the
 * balances or ClearTempReward drops them.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;

namespace Krovex.Level;

/// <summary>Grid-token balances per merge grid, and the tokens picked up in this level that wait until
/// the level is cashed in.</summary>
public class GridTokens : Component
{
    public const string Owner = "GridTokens";
    public const string KeyPrefix = "Token";

    /// <summary>
    /// Init loads only the types listed here; another type has a balance of 0 in memory, whatever
    /// Prefs holds for it.
    /// </summary>
    public List<GridType> _tokensType = new() { GridType.Monster, GridType.Mechanical, GridType.Plants, GridType.Necromancy };
    public bool _showConsoleTokensInfo;
    public int _tempValue = 10;
    public GridType _tempType;

    private readonly Dictionary<GridType, int> _tokens = new();
    private readonly Dictionary<GridType, int> _tempTokens = new();
    private DebugOptionGroup? _options;

    /// <summary>Raised with the type whenever a balance changes, so open boards can show it at once.</summary>
    public event Action<GridType>? TokensChanged;

    public void Init()
    {
        _tokens.Clear();
        foreach (var type in _tokensType)
        {
            string key = KeyOf(type);
            if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
            _tokens[type] = Prefs.GetInt(key);
        }
        if (_showConsoleTokensInfo) ShowInfo();
        AddDebugOptions();
    }

    /// <summary>
    /// A type never loaded or added counts as 0 instead of throwing.
    /// </summary>
    public int GetBalance(GridType type) => _tokens.TryGetValue(type, out int count) ? count : 0;

    /// <summary>Adds tokens; a negative amount is refused (spending goes through <see cref="SpendTokens"/>).</summary>
    public void AddToken(GridType type, int value)
    {
        if (value < 0)
        {
            Log.Warning(Owner, "refused to add " + value + " " + type + " tokens");
            return;
        }
        int balance = GetBalance(type) + value;
        _tokens[type] = balance;
        Prefs.SetInt(KeyOf(type), balance);
        // Raised after the balance is stored, so a listener calling GetBalance sees the new
        // amount. Adding 0 raises it too.
        TokensChanged?.Invoke(type);
    }

    /// <summary>False, and nothing changes, when the balance does not cover the amount or the amount is negative.</summary>
    public bool SpendTokens(GridType type, int amount)
    {
        if (amount < 0) return false;
        int balance = GetBalance(type);
        // The whole balance may go: 5 of 5 leaves 0, while 6 of 5 is refused.
        if (balance < amount) return false;
        _tokens[type] = balance - amount;
        Prefs.SetInt(KeyOf(type), balance - amount);
        TokensChanged?.Invoke(type);
        return true;
    }

    public void AddTempTokens(List<UniqueReward> rewards)
    {
        // Counts of the same type add up, also across calls: 2 and then 3 give 5.
        foreach (var reward in rewards)
            _tempTokens[reward.Type] = (_tempTokens.TryGetValue(reward.Type, out int held) ? held : 0) + reward.Count;
    }

    /// <summary>
    /// Returns the live dictionary, not a copy, so it empties under the caller when the tally is
    /// cashed in or cleared.
    /// </summary>
    public Dictionary<GridType, int> GetTempTokens() => _tempTokens;

    public void AddTempToTokens()
    {
        // Each AddToken raises TokensChanged inside this loop, so a listener must not add a new
        // type to the tally here: that would break the enumeration.
        foreach (var pair in _tempTokens) AddToken(pair.Key, pair.Value);
        _tempTokens.Clear();
    }

    public void ClearTempReward() => _tempTokens.Clear();

    public void ShowInfo()
    {
        if (!Enabled) return;
        foreach (var type in _tokensType) Log.Error(Owner, type + ": " + GetBalance(type));
    }

    /// <summary>
    /// Uses the enum's name, as in TokenMonster, so renaming a GridType value cuts it off from its
    /// saved balance.
    /// </summary>
    public static string KeyOf(GridType type) => KeyPrefix + type;

    protected override void OnDestroyed()
    {
        if (_options is not null) DebugPanel.RemoveOptions(_options);
        _options = null;
    }

    private void AddDebugOptions()
    {
        // Init can run again to reload balances; the options are added only once.
        if (_options is not null) return;
        const string category = "Economy/Tokens";
        _options = new DebugOptionGroup(
            DebugNumberOption.Int("TokensType", category, 1, () => (int)_tempType, v => _tempType = (GridType)Math.Clamp(v, 0, 3), 0, 3),
            DebugNumberOption.Int("Tokens Value", category, 1, () => _tempValue, v => _tempValue = v, 0, 9999),
            new DebugActionOption("Add Tokens", category, 1, () => AddToken(_tempType, _tempValue)),
            new DebugActionOption("Spend Tokens", category, 1, () => SpendTokens(_tempType, _tempValue)));
        DebugPanel.AddOptions(_options);
    }
}
