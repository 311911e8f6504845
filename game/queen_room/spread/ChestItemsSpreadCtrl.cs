using Engine.Core;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom;

/// <summary>A chest's spreader: flies its store to the avatar in slices of a percent of its capacity. A slice
/// leaves the chest at launch and reaches the wallet at landing, so nothing is counted twice or lost.</summary>
public class ChestItemsSpreadCtrl : SpreadCtrlBase, IChestSpreader
{
    public SpreadSettings spreadSettings = new();
    public ChestBehavior? chest;

    private IPlayerCurrency? _wallet;
    private Action<SpreadItem>? _onPathStart;
    private Action<SpreadItem>? _onPathEnd;

    protected override int GetAvailableResource(ResourceType type) => chest?.GetStore(type).count ?? 0;

    protected override float GetTargetCapacity(ResourceType type) => chest?.GetCapacity(type) ?? 0f;

    protected override float GetCurrencyPercentPerItem() => queenRoomSO?.Currency.collectPercent ?? 10f;

    public bool Run(IPlayerCurrency playerCurrency, ResourceType type, Transform? endPoint)
    {
        _wallet = playerCurrency;
        _onPathStart ??= item => item.itemCount = chest?.Withdraw(item.resourceType, item.itemCount).count ?? 0;
        _onPathEnd ??= item =>
        {
            int count = item.itemCount;
            // Landed once: a forced finish and the flight's own end never pay the same item twice.
            item.itemCount = 0;
            if (count > 0) _wallet?.Transfer(item.resourceType, count);
        };
        return RunSpread(spreadSettings, type, endPoint, _onPathEnd, _onPathStart, chest);
    }
}
