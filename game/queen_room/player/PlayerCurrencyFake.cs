using Engine.Core;
using Krovex.QueenRoom.Data;

namespace Krovex.QueenRoom.Player;

/// <summary>The test wallet: a fixed amount of every resource, never saved. Successive plantings cycle
/// through the egg kinds of the table.</summary>
public class PlayerCurrencyFake : IPlayerCurrency
{
    private const string Owner = "PlayerCurrencyFake";

    private readonly Dictionary<ResourceType, int> currencies = new();
    /// <summary>The egg table whose kinds the plantings cycle through; none gives only the count below.</summary>
    public readonly EggsData? eggsData;
    private readonly int _eggKinds;
    private int eggIndex = -1;

    public event Action<ResourceType, int>? OnCurrencyChange;

    public PlayerCurrencyFake(int amount, EggsData? eggsData) : this(amount, eggsData?.EggsCount ?? 0) => this.eggsData = eggsData;

    public PlayerCurrencyFake(int amount, int eggKinds)
    {
        _eggKinds = Math.Max(0, eggKinds);
        foreach (var type in Enum.GetValues<ResourceType>()) currencies[type] = amount;
    }

    public int GetBalance(ResourceType type) => currencies.TryGetValue(type, out int value) ? value : 0;

    public void Transfer(ResourceType type, int amount)
    {
        if (amount < 0)
        {
            Log.Warning(Owner, "A transfer of " + amount + " " + type + " is ignored: an amount below 0 would take from the wallet");
            return;
        }
        // Added in 64 bits so a sum past the largest int saturates instead of wrapping.
        int value = (int)Math.Clamp((long)GetBalance(type) + amount, 0L, int.MaxValue);
        currencies[type] = value;
        OnCurrencyChange?.Invoke(type, value);
    }

    public int Withdraw(ResourceType type, int amount)
    {
        int value = GetBalance(type);
        int taken = Math.Clamp(amount, 0, value);
        currencies[type] = value - taken;
        OnCurrencyChange?.Invoke(type, value - taken);
        return taken;
    }

    public int GetAvailableEggID()
    {
        if (GetBalance(ResourceType.Egg) <= 0 || _eggKinds == 0) return -1;
        eggIndex = (eggIndex + 1) % _eggKinds;
        return eggIndex;
    }

    public void RemoveAvailableEgg()
    {
        Withdraw(ResourceType.Egg, 1);
        OnCurrencyChange?.Invoke(ResourceType.Egg, GetBalance(ResourceType.Egg));
    }

    public void UnlockPet(int petIndex) { }
}
