/*
 * Passes balance reads, withdrawals and transfers on to the GameEconomy singleton, looked up
 * afresh on each access. Withdraw limits the request by GetBalance, then picks the economy call
 * that fits the resource. Without an economy, balances read 0, withdrawals return 0 and transfers
 * do nothing. The change event carries 0 as a signal, so a listener has to call GetBalance for the
 * new amount.
 */
using Engine.Core;
using Krovex.Level;

namespace Krovex.QueenRoom.Player;

/// <summary>The real wallet over the game's economy. It answers every resource's balance from the economy
/// and withdraws every resource, never more than is held, returning what was taken.</summary>
public class PlayerCurrencyWrapper : IPlayerCurrency
{
    private const string Owner = "PlayerCurrencyWrapper";

    public event Action<ResourceType, int>? OnCurrencyChange;

    public static bool CanUseRealCurrency => GameEconomy.Instance is not null;

    private static GameEconomy? Economy => GameEconomy.Instance;

    public int GetBalance(ResourceType type)
    {
        if (Economy is not { } economy) return 0;
        if (type == ResourceType.Keys) return economy.PlayerKeysCount;
        float balance = economy.GetBalance(type);
        // The economy counts in floats: 12.9 reads as 12, a negative balance as 0, and anything
        // too large for an int is capped before the cast.
        return balance >= int.MaxValue ? int.MaxValue : Math.Max(0, (int)balance);
    }

    public int Withdraw(ResourceType type, int amount)
    {
        if (Economy is not { } economy) return 0;
        // Asking for 50 with 30 held takes 30; a negative request takes 0 and skips the spending.
        int taken = Math.Clamp(amount, 0, GetBalance(type));
        if (taken > 0)
        {
            switch (type)
            {
                case ResourceType.Dna: economy.SpendDNA(taken); break;
                // The economy's own count replaces the request, so the caller is told what was
                // really spent.
                case ResourceType.Doctor: taken = economy.SpendDoctors(taken); break;
                case ResourceType.Keys: for (int i = 0; i < taken; i++) economy.SpendKey(); break;
                case ResourceType.Egg: for (int i = 0; i < taken; i++) economy.RemoveFirstAvailbaleEgg(); break;
            }
        }
        // Raised even when nothing was taken.
        OnCurrencyChange?.Invoke(type, 0);
        return taken;
    }

    public void Transfer(ResourceType type, int amount)
    {
        if (amount < 0)
        {
            Log.Warning(Owner, "A transfer of " + amount + " " + type + " is ignored: an amount below 0 would take from the wallet");
            return;
        }
        if (Economy is not { } economy || amount == 0) return;
        switch (type)
        {
            case ResourceType.Dna: economy.AddDNA(amount); break;
            // Limits the addition to the room left below the largest int: holding 2147483600, a
            // transfer of 100 adds 47.
            case ResourceType.Doctor: economy.AddDoctor((int)Math.Min((long)amount, int.MaxValue - (long)economy.DoctorCount)); break;
            case ResourceType.Keys:
                // Keys are won one at a time; the economy adds one whatever the amount.
                if (amount > 1) Log.Warning(Owner, "Can't add keys more than 1");
                economy.AddKey();
                break;
            case ResourceType.Egg: break;
        }
        OnCurrencyChange?.Invoke(type, 0);
    }

    /// <summary>
    /// -1 means no economy, matching the test wallet's answer for no egg.
    /// </summary>
    public int GetAvailableEggID() => Economy?.GetFirstAvailbaleEgg() ?? -1;

    public void RemoveAvailableEgg()
    {
        Economy?.RemoveFirstAvailbaleEgg();
        OnCurrencyChange?.Invoke(ResourceType.Egg, 0);
    }

    public void UnlockPet(int petIndex) { }
}
