using Engine.Core;
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The spreader that flies a chest's store to the avatar.</summary>
public interface IChestSpreader
{
    bool Run(IPlayerCurrency playerCurrency, ResourceType type, Transform? endPoint);

    bool StopSpread();
}
