namespace Krovex.QueenRoom.Player;

/// <summary>The wallet the whole room uses, chosen by the avatar before its first frame.</summary>
public interface IPlayerCurrency : IHaveBalance, IPlayerCurrencyCallbacks
{
    /// <summary>Takes at most what is held and returns what was taken.</summary>
    int Withdraw(ResourceType type, int amount);

    void Transfer(ResourceType type, int amount);

    /// <summary>The next egg to plant, or -1 for none.</summary>
    int GetAvailableEggID();

    void RemoveAvailableEgg();

    void UnlockPet(int petIndex);
}
