namespace Krovex.QueenRoom.Player;

public interface IPlayerCurrencyCallbacks
{
    /// <summary>A balance changed: the resource and an amount.</summary>
    event Action<ResourceType, int>? OnCurrencyChange;
}
