/*
 * Subtracts a per-resource count of units in flight from the wallet's balance. AddUIOffset raises
 * that count and RemoveUIOffset lowers it, both through SetUsed. Wallet changes are passed on with
 * the reduced balance until Dispose unsubscribes.
 */
namespace Krovex.QueenRoom.Player;

/// <summary>The balance view over the wallet: what is in flight is not yet withdrawn, so it is taken off here.</summary>
public class PlayerCurrencyUI : IHaveBalance, IPlayerCurrencyCallbacks, IDisposable
{
    public IPlayerCurrency? playerCurrency;
    private readonly Dictionary<ResourceType, int> currencyUsed = new();
    private readonly Action<ResourceType, int> _onWalletChange;

    public event Action<ResourceType, int>? OnCurrencyChange;

    public PlayerCurrencyUI(IPlayerCurrency? playerCurrency)
    {
        this.playerCurrency = playerCurrency;
        foreach (var type in Enum.GetValues<ResourceType>()) currencyUsed[type] = 0;
        // The number sent by the wallet is ignored and the balance read again, because
        // PlayerCurrencyWrapper sends 0 with its changes.
        _onWalletChange = (type, _) => OnCurrencyChange?.Invoke(type, GetBalance(type));
        if (playerCurrency is not null) playerCurrency.OnCurrencyChange += _onWalletChange;
    }

    /// <summary>
    /// Not clamped: a wallet that falls below the count in flight gives a negative result.
    /// </summary>
    public int GetBalance(ResourceType type) => (playerCurrency?.GetBalance(type) ?? 0) - currencyUsed[type];

    public void AddUIOffset(ResourceType type, int amount, bool refresh) =>
        SetUsed(type, (long)currencyUsed[type] + Math.Max(0, amount), refresh);

    public void RemoveUIOffset(ResourceType type, int amount, bool refresh) =>
        SetUsed(type, (long)currencyUsed[type] - Math.Max(0, amount), refresh);

    private void SetUsed(ResourceType type, long used, bool refresh)
    {
        // Removing 5 when 3 are in use leaves 0, not -2.
        currencyUsed[type] = (int)Math.Clamp(used, 0L, int.MaxValue);
        if (refresh) OnCurrencyChange?.Invoke(type, GetBalance(type));
    }

    public void Dispose()
    {
        if (playerCurrency is not null) playerCurrency.OnCurrencyChange -= _onWalletChange;
    }
}
