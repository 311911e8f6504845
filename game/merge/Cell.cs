using Engine.Core;
using Engine.Rendering;
using Engine.Storage;

namespace Krovex.Merge;

/// <summary>A board cell. A lock cell (its family not open yet) and a reward cell (showing an offer) accept nothing.</summary>
public sealed class Cell : ACell
{
    public MeshRenderer? _cellModel;
    public bool _isNewBodyItem;
    public MergeGrid? _grid;
    public bool _isReward;

    public const string LockKey = "LockCell";

    private LockItem? _lockItem;
    private EnemyType _lockItemType;
    private int _lockItemState;
    private bool _present;

    public LockItem? LockItem => _lockItem;
    public EnemyType LockItemType => _lockItemType;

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
        newItem.ModelContainer?.ChangeTransformOnGrid(newItem.GridLocalTransform);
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

    public int GetLockState()
    {
        string key = LockKey + _lockItemType;
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return _lockItemState = Prefs.GetInt(key);
    }

    /// <summary>Makes this a lock cell for the family; a family opened before leaves an ordinary cell.</summary>
    public void SetLockItem(Template? lockTemplate, EnemyType type, bool present)
    {
        _lockItemType = type;
        _present = present;
        if (GetLockState() == 2)
        {
            _isNewBodyItem = false;
            return;
        }
        _isNewBodyItem = true;
        if (lockTemplate is not null && _lockItem is null)
        {
            _lockItem = Instantiate(lockTemplate, Transform).GetComponent<LockItem>();
            _lockItem?.Init(this);
        }
        if (present)
        {
            if (_lockItem is not null) _lockItem.UseClick = true;
            RedyToOpen();
            if (GridsManager.Instance.LockCellMaterial is { } lockLook && _cellModel is not null) _cellModel.SharedMaterial = lockLook.Instance();
            GridsTutorial.Instance?.SetCellPosition(Transform.Position);
        }
        else if (_lockItemState == 1) OpenLock();
    }

    public void RedyToOpen()
    {
        Prefs.SetInt(LockKey + _lockItemType, _lockItemState = 1);
        OpenLock();
    }

    private void OpenLock()
    {
        if (_lockItem is not null) _lockItem.ReadyToOpen();
        else RemoveLockItem();
    }

    /// <summary>The family is open: its first item at the board's level stands here from now on.</summary>
    public void RemoveLockItem()
    {
        if (!_isNewBodyItem) return;
        _isNewBodyItem = false;
        Prefs.SetInt(LockKey + _lockItemType, _lockItemState = 2);
        int level = Math.Max(0, _grid?.CurrentLevel ?? 0);
        // The family's first item stands here, and a second copy is offered for an advert.
        ItemsPool.Instance.CreateItemInCell(_lockItemType, Math.Min(level, Math.Max(0, ItemsPool.Instance.LastLevel(_lockItemType))), this, true);
        ItemsPool.Instance.Save();
        if (GridsManager.Instance.DefaultCellMaterial is { } look && _cellModel is not null) _cellModel.SharedMaterial = look.Instance();
        if (_present) _grid?.ItemsManager?.ShowPresentScreen();
        else _grid?.ItemsManager?.ShowScreen(this);
        if (_grid is not null) Services.CallOnSwitchGrid(_grid.Type);
    }

    /// <summary>A tap on an empty lock cell explains how it opens.</summary>
    public void OnTouch()
    {
        if (_isNewBodyItem && item is null && _lockItemState == 0) Services.CallOnShowHelpLockCell();
    }

    public override void Select() => indicator?.Show(true);

    public override void Unselect() => indicator?.Show(false);
}
