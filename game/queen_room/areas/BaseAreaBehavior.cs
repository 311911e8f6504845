using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Tavik.Events;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The common part of every area behaviour: its level track, the resource that feeds it, the wallet
/// and the area's local aggregator.</summary>
public abstract class BaseAreaBehavior<TData> : ObjectLevel<TData>, IAreaBehavior where TData : ExpData, new()
{
    public ResourceType upgradeResourceType;

    public ResourceType UpgradeResourceType => upgradeResourceType;
    public IPlayerCurrency? PlayerCurrency { get; private set; }
    public LESAggregator? LocalEvents { get; private set; }
    public InteractableAreaCtrl? Root { get; private set; }

    public virtual void Init(InteractableAreaCtrl root, IPlayerCurrency? playerCurrency, object? saveData, object? context)
    {
        Root = root;
        PlayerCurrency = playerCurrency;
        LocalEvents = root.GetComponent<LESAggregator>();
    }

    public virtual void OnQueenLevelChanged(int queenLevelIndex) { }

    public virtual void FixedStep() { }
}
