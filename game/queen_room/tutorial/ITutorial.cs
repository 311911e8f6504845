/*
 * Pairs a tutorial's save key with the start that restores it.
 */
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom.Tutorial;

public interface ITutorial
{
    string Savekey { get; }
    void Init(IPlayerCurrency? playerCurrency, object? saveData);
}
