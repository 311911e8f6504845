using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Settings;

namespace Krovex.QueenRoom;

/// <summary>The avatar announces the wallet the room uses, before its first frame.</summary>
public struct OnPlayerInit
{
    public IPlayerCurrency? playerCurrency;
    public PlayerCurrencyUI? currencyUI;
    public QueenRoomSO? settings;

    public OnPlayerInit(IPlayerCurrency? playerCurrency, PlayerCurrencyUI? currencyUI, QueenRoomSO? settings)
    {
        this.playerCurrency = playerCurrency;
        this.currencyUI = currencyUI;
        this.settings = settings;
    }
}
