namespace Krovex.QueenRoom.Player;

/// <summary>The balance view over the wallet: what is in flight is not yet withdrawn.</summary>
public class PlayerCurrencyUI
{
    public IPlayerCurrency? playerCurrency;
}
