using Engine.Core;
using Engine.Rendering;
using HyperFramework;

namespace Krovex.Merge;

/// <summary>One merge board: its ordered cells (a cell's index is its index in the saved records; index 0 is the
/// present cell), its level (−1 while locked) and the queries purchases, saving and tutorials ask of it.</summary>
public sealed class MergeGrid : Component
{
    public GridType _type;
    public List<Cell> _cells = new();
    public ItemsManager? _itemsManager;
    public MergeGridStateManager? _stateManager;
    /// <summary>Where this board's tab shows over the lobby, for an item sent home to this board to fly to.</summary>
    public Transform? _tabPivot;
    public int _unlockGridCost;
    public List<int> _upgradeCosts = new();
    public bool _useTutorial;
    private readonly List<ACell> _selectionCells = new();
    public Material? _lockMatrial;
    private GridsManager? _gridsManager;
    public bool _isActive;
    public int _currentLevel;
    private readonly SubscriptionList _subscriptions = new();

    public GridType Type => _type;
    public List<Cell> Cells => _cells;
    public ItemsManager? ItemsManager => _itemsManager;
    public MergeGridStateManager? StateManager => _stateManager;
    public Transform? TabPivot => _tabPivot;
    public int UnlockGridCost
    {
        get => _unlockGridCost;
        set
        {
            _unlockGridCost = value;
            _stateManager?.OnUnlockCostChanged();
        }
    }
    public List<int> UpgradeCosts => _upgradeCosts;
    public bool UseTutorial => _useTutorial;
    public GridsManager? GridsManager => _gridsManager;
    public bool IsActive => _isActive;
    public int CurrentLevel => _currentLevel;

    public MergeGrid()
    {
        _subscriptions.On(h => Services.OnItemStand += h, h => Services.OnItemStand -= h, OnStandItem);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();
    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    public void SetCurrentLevel(int level) => _currentLevel = level;

    public void Init(GridsManager gridsManager)
    {
        _gridsManager = gridsManager;
        _lockMatrial ??= gridsManager._lockMatrial;
        // With a state manager the saved board state sets the level; without one the level stays as placed.
        _stateManager?.Init(this);
        for (int i = 0; i < _cells.Count; i++) _cells[i].Init(this);
        if (_currentLevel >= 0) _itemsManager?.Init(this);
    }

    public void OnUnlock() => _itemsManager?.Init(this);

    public void SetActive(bool active)
    {
        _isActive = active;
        if (active) _stateManager?.OnFocus();
    }

    private static bool Free(Cell cell) => cell.Item is null && !cell.IsReward && !cell.IsNewBodyItem;

    public Cell? GetEmptyCell()
    {
        for (int i = 0; i < _cells.Count; i++)
            if (Free(_cells[i])) return _cells[i];
        return null;
    }

    /// <summary>The last free cell, never the present cell at index 0.</summary>
    public Cell? GetLastEmptyCell()
    {
        for (int i = _cells.Count - 1; i >= 1; i--)
            if (Free(_cells[i])) return _cells[i];
        return null;
    }

    public Cell? GetPresent() => _cells.Count > 0 ? _cells[0] : null;

    public List<Cell> GetNewItemsCells()
    {
        var list = new List<Cell>();
        foreach (var cell in _cells)
            if (cell.IsNewBodyItem) list.Add(cell);
        return list;
    }

    public Cell? GetCellWithItem()
    {
        foreach (var cell in _cells)
            if (cell.Item is not null) return cell;
        return null;
    }

    public Cell? GetCellWithItem(PlayerItemType playerItemType)
    {
        foreach (var cell in _cells)
            if (cell.Item is { } held && held.PlayerItemType == playerItemType) return cell;
        return null;
    }

    public List<Cell> GetCellsWithItems()
    {
        var list = new List<Cell>();
        foreach (var cell in _cells)
            if (cell.Item is not null) list.Add(cell);
        return list;
    }

    /// <summary>The first pair of equal items in list order, or an empty list.</summary>
    public List<Cell> GetCellsWithItemsRedyToMerge()
    {
        var list = new List<Cell>();
        foreach (var a in _cells)
        {
            if (a.Item is not { } first) continue;
            foreach (var b in _cells)
            {
                if (b.Item is not { } second || ReferenceEquals(first, second)) continue;
                if (first.Type != second.Type || first.Level != second.Level) continue;
                list.Add(a);
                list.Add(b);
                return list;
            }
        }
        return list;
    }

    /// <summary>The cell whose item has the highest level; the earlier cell wins a tie.</summary>
    public Cell? GetCellWithMaxLevelItem()
    {
        Cell? best = GetCellWithItem();
        foreach (var cell in _cells)
            if (cell.Item is { } held && best?.Item is { } top && held.Level > top.Level) best = cell;
        return best;
    }

    /// <summary>Dims every item the taken one cannot merge with.</summary>
    public void OnTakeItem(BodyItem taken)
    {
        foreach (var cell in _cells)
        {
            if (cell.Item is not { } held || ReferenceEquals(held, taken)) continue;
            if (held.Type == taken.Type && held.Level == taken.Level) continue;
            if (_lockMatrial is not null) held.ModelContainer?.SetMaterial(_lockMatrial);
        }
    }

    public void OnStandItem()
    {
        foreach (var cell in _cells) cell.Item?.ModelContainer?.ResetMaterial();
    }

    public void OnSelect(ACell cell)
    {
        if (!_selectionCells.Contains(cell)) _selectionCells.Add(cell);
    }

    public void UnselectCells()
    {
        for (int i = 0; i < _selectionCells.Count; i++) _selectionCells[i].Unselect();
        _selectionCells.Clear();
    }
}
