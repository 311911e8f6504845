using Engine.Rendering;

namespace Krovex.Merge;

/// <summary>A board cell. A lock cell (its family not open yet) and a reward cell (showing an offer) accept nothing.</summary>
public sealed class Cell : ACell
{
    public MeshRenderer? _cellModel;
    public bool _isNewBodyItem;
    public MergeGrid? _grid;
    public bool _isReward;

    public bool IsNewBodyItem { get => _isNewBodyItem; set => _isNewBodyItem = value; }
    public bool IsReward { get => _isReward; set => _isReward = value; }
    public MergeGrid? Grid => _grid;

    public void Init(MergeGrid grid)
    {
        _grid = grid;
        Unselect();
    }

    public BodyItem? GetItem() => item;

    public override void SetItem(BodyItem newItem, bool remove)
    {
        if (_isReward) return;
        base.SetItem(newItem, remove);
    }

    public override bool CheckItem(BodyItem dragged) => !_isReward && !_isNewBodyItem && item is null;

    public override bool CheckMerge(BodyItem dragged) => !_isReward && base.CheckMerge(dragged);

    /// <summary>A worn item may only trade with a board item that fits the slot it leaves.</summary>
    public override bool CheckSwitch(BodyItem dragged)
    {
        if (_isReward || _isNewBodyItem || item is null) return false;
        if (dragged.Cell is PlayerItemCell && dragged.PlayerItemType != item.PlayerItemType) return false;
        // The held item of another board goes home; with no room there it would be lost, so the drop goes back.
        if (item.GridType != dragged.GridType && GridsManager.Instance.GetGrid(item.GridType)?.GetEmptyCell() is null) return false;
        return true;
    }

    public override void SwitchItems(BodyItem dragged)
    {
        if (_isReward) return;
        base.SwitchItems(dragged);
    }

    /// <summary>A tap on an empty lock cell explains how it opens.</summary>
    public void OnTouch()
    {
        if (_isNewBodyItem && item is null) Services.CallOnShowHelpLockCell();
    }

    public override void Select() => indicator?.Show(true);

    public override void Unselect() => indicator?.Show(false);
}
