using System.Numerics;
using Engine.Core;
using Tavik.Events;

namespace Krovex.Merge;

/// <summary>Base of the merge board's cells and the hero's item slots: holds at most one item, linked both ways.</summary>
public abstract class ACell : Component
{
    public Transform? _itemIndicatorAnchor;
    public CellIndicator? indicator;
    public BodyItem? item;
    public LESAggregator? aggregator;

    /// <summary>The held item, or none.</summary>
    public BodyItem? Item => item;
    public LESAggregator? LESAggregator => aggregator;

    protected override void OnCreated()
    {
        aggregator ??= GetComponent<LESAggregator>();
    }

    /// <summary>Places the item here; with <paramref name="remove"/> its former cell lets it go first.</summary>
    public virtual void SetItem(BodyItem newItem, bool remove)
    {
        var from = newItem.Cell;
        if (remove && from is not null && from != this && !from.IsDestroyed) from.RemoveItem();
        item = newItem;
        newItem.Cell = this;
        newItem.Transform.SetParent(Transform, worldPositionStays: false);
        newItem.Transform.Position = Transform.Position;
        newItem.Transform.Rotation = Transform.Rotation;
        LocalEvents.Raise(newItem.LESAggregator, MergeEnumEvents.OnStandItem);
        SetIndicatorAnchor();
        Services.CallOnItemStandOnCell(this);
        if (Tutorial.IsActive) Tutorial.Instance!.OnItemStandOnCell(this);
    }

    /// <summary>Clears the two-way link.</summary>
    public virtual void RemoveItem()
    {
        if (item is not null && item.Cell == this) item.Cell = null;
        item = null;
    }

    public abstract bool CheckSwitch(BodyItem dragged);

    /// <summary>Swaps the dragged item with the one held here. Within one board the two trade cells; otherwise
    /// the held item goes home to the first empty cell of its own board and this cell takes the dragged one.</summary>
    public virtual void SwitchItems(BodyItem dragged)
    {
        var held = item;
        var from = dragged.Cell;
        if (held is null || from is null) return;
        if (held.GridType == dragged.GridType)
        {
            SetItem(dragged, false);
            from.SetItem(held, false);
        }
        else
        {
            var homeGrid = GridsManager.Instance?.GetGrid(held.GridType);
            var home = homeGrid?.GetEmptyCell();
            if (home is null) return;
            if (homeGrid!.TabPivot is { } tab) FlyCopyTo(held, tab.Position);
            from.RemoveItem();
            home.SetItem(held, false);
            SetItem(dragged, true);
            Services.CallOnCreateReservItem(held.GridType);
        }
        Krovex.Level.AudioManager.Instance?.PlaySong(Krovex.Level.SongType.ItemSwitch);
    }

    /// <summary>The held item leaves this board unseen, so a copy of its model shows the player where it went.</summary>
    private static void FlyCopyTo(BodyItem held, Vector3 point)
    {
        if (held.ModelContainer is not { } original) return;
        if (ItemsPool.Instance.MakeItem(held.Type, held.Level) is not { } copy) return;
        var model = copy.ModelContainer;
        if (model is not null)
        {
            model.Transform.SetParent(null, true);
            model.Transform.Position = original.Transform.Position;
            model.Transform.Rotation = original.Transform.Rotation;
            model.Transform.LocalScale = original.Transform.LossyScale;
            var flying = model.SceneObject;
            model.MoveToPoint(point, () => Destroy(flying));
        }
        Destroy(copy.SceneObject);
    }

    public abstract bool CheckItem(BodyItem dragged);

    /// <summary>Another item of the same family and level stands here.</summary>
    public virtual bool CheckMerge(BodyItem dragged) =>
        item is not null && !ReferenceEquals(item, dragged) && item.Type == dragged.Type && item.Level == dragged.Level;

    public virtual void Select() { }
    public virtual void Unselect() { }

    /// <summary>Moves the held item's level badge to this cell's anchor.</summary>
    public void SetIndicatorAnchor()
    {
        if (item?.Indicator is { } badge && _itemIndicatorAnchor is not null) badge.SetAnchor(_itemIndicatorAnchor);
    }
}
