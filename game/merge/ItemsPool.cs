using System.Numerics;
using Engine.Core;
using Engine.Storage;
using HyperFramework.PlayerData;
using Noruk.Utils.Singletons;

namespace Krovex.Merge;

/// <summary>The lobby's factory and archive of body items: makes items from the item data, applies the merge
/// rule, restores the boards from the profile, places the parts won in levels and writes the boards back.</summary>
public sealed class ItemsPool : SingletonMonoBehaviour<ItemsPool>
{
    public const string Owner = "ItemsPool";
    public const string TooBig = "<color=blue> Oops, the value is too big </color>";
    public const string TooSmall = "<color=blue> Oops, the value is too small </color>";
    public const float NewPartsDelay = 0.5f;
    public const float ReadyDelay = 1.5f;

    public BodyItemsData? _itemsData;
    private GridsManager? _gridsManager;
    private readonly List<(GridType grid, EnemyType type, int level)> _reservedItems = new();
    public int _tempLevel = 1;
    private bool _isReady;
    private bool _restored;
    private Engine.Platform.DebugOptionGroup? options;
    private readonly HyperFramework.SubscriptionList _subscriptions = new();

    public BodyItemsData? BodyItemsData => _itemsData;
    public GridsManager? GridsManager => _gridsManager;
    /// <summary>The boards are restored and the parts won in levels placed.</summary>
    public bool IsReady => _isReady;
    /// <summary>The saved boards are on the cells; from here on a save cannot wipe them.</summary>
    public bool IsRestored => _restored;

    public ItemsPool()
    {
        _subscriptions.On(h => Services.OnSaveMergeLobby += h, h => Services.OnSaveMergeLobby -= h, SaveBoards);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();

    protected override void OnDisabled()
    {
        UnpinDebbuger();
        _subscriptions.Unsubscribe();
    }

    private void SaveBoards() => Save();

    public void Init(GridsManager gridsManager)
    {
        _gridsManager = gridsManager;
        InitDebbuger();
    }

    public void InitDebbuger()
    {
        if (options is not null) return;
        options = ItemsPoolDebugOptions.Build(this);
        Engine.Platform.DebugPanel.AddOptions(options);
    }

    public void UnpinDebbuger()
    {
        if (options is null) return;
        Engine.Platform.DebugPanel.RemoveOptions(options);
        options = null;
    }

    private BodyItemsData.BodyItems[] Families => _itemsData?._data ?? Array.Empty<BodyItemsData.BodyItems>();

    /// <summary>The family's highest level, −1 when the data has no such family.</summary>
    public int LastLevel(EnemyType type)
    {
        int last = -1;
        foreach (var family in Families)
            if (family.ItemsType == type) last = (family.ItemsData?.Length ?? 0) - 1;
        return last;
    }

    /// <summary>The item is not at its family's last level.</summary>
    public bool CheckNextItem(BodyItem previous)
    {
        foreach (var family in Families)
            if (family.ItemsType == previous.Type && (family.ItemsData?.Length ?? 0) - 1 >= previous.Level + 1) return true;
        return false;
    }

    /// <summary>The merge product: the next level of the item's family at the origin, or none.</summary>
    public BodyItem? CreateItem(BodyItem previous)
    {
        BodyItem? made = null;
        foreach (var family in Families)
        {
            if (family.ItemsType != previous.Type || family.ItemsData is null || previous.Level + 1 >= family.ItemsData.Length) continue;
            var next = Make(family.ItemsData[previous.Level + 1], Vector3.Zero, Quaternion.Identity);
            if (next is null) continue;
            if (made is not null) made.SceneObject.SetActive(false);
            made = next;
        }
        return made;
    }

    /// <summary>The purchase path: the family's item at that level in the board's first empty cell, then a save.
    /// True when an item was made.</summary>
    public bool CreateItem(EnemyType type, int level, GridType gridType)
    {
        var cell = _gridsManager?.GetGrid(gridType)?.GetEmptyCell();
        if (cell is null) return false;
        bool made = false;
        foreach (var family in Families)
        {
            if (family.ItemsType != type || family.ItemsData is null) continue;
            if (level >= family.ItemsData.Length) { Log.Info(Owner, TooBig); continue; }
            if (level < 0) { Log.Info(Owner, TooSmall); continue; }
            if (Place(family.ItemsData[level], cell) is not null) made = true;
        }
        Save();
        return made;
    }

    /// <summary>The family's first level in the board's first empty cell, with the first-show hint, then a save.</summary>
    public bool CreateItem(EnemyType type, GridType gridType)
    {
        var cell = _gridsManager?.GetGrid(gridType)?.GetEmptyCell();
        if (cell is null) return false;
        BodyItem? last = null;
        foreach (var family in Families)
            if (family.ItemsType == type && family.ItemsData is { Length: > 0 } levels && Place(levels[0], cell) is { } item) last = item;
        if (last is not null) FirstShowHint(last);
        Save();
        return last is not null;
    }

    public BodyItem? CreateItemInCell(EnemyType type, int level, ACell cell, bool reward)
    {
        BodyItem? last = null;
        foreach (var family in Families)
            if (family.ItemsType == type && family.ItemsData is { } levels && level >= 0 && level < levels.Length && Place(levels[level], cell) is { } item) last = item;
        if (last is not null && reward) CreateRewardOffer(last);
        if (last is not null) FirstShowHint(last);
        return last;
    }

    /// <summary>Offers a second copy of the item for an advert in the last free cell of its board.</summary>
    public void CreateRewardOffer(BodyItem template)
    {
        if (RewardItemsManager.Instance is not { } offers) return;
        offers.ShowRewardItem(template, _gridsManager?.GetGrid(template.GridType)?.GetLastEmptyCell());
    }

    /// <summary>The family's item of that level at the origin, in no cell; none outside the family's table.</summary>
    public BodyItem? MakeItem(EnemyType type, int level)
    {
        BodyItem? last = null;
        foreach (var family in Families)
        {
            if (family.ItemsType != type || family.ItemsData is not { } levels || level < 0 || level >= levels.Length) continue;
            if (Make(levels[level], Vector3.Zero, Quaternion.Identity) is not { } item) continue;
            if (last is not null) Destroy(last.SceneObject);
            last = item;
        }
        return last;
    }

    public bool CheckEmptyCell(GridType gridType) => _gridsManager?.GetGrid(gridType)?.GetEmptyCell() is not null;

    private static BodyItem? Make(BodyItemsData.ItemData data, Vector3 position, Quaternion rotation)
    {
        if (data.Item is null) return null;
        var obj = Instantiate(data.Item, position, rotation);
        var item = obj.GetComponent<BodyItem>();
        if (item is null)
        {
            Destroy(obj);
            return null;
        }
        item.Init(data.AdditionalHealthValue, data.AdditionalDamageValue);
        return item;
    }

    private static BodyItem? Place(BodyItemsData.ItemData data, ACell cell)
    {
        var item = Make(data, cell.Transform.Position, cell.Transform.Rotation);
        if (item is null) return null;
        cell.SetItem(item, true);
        if (item.Cell != cell)
        {
            // A cell that takes nothing (a reward cell) leaves the item nowhere: it is not kept.
            Destroy(item.SceneObject);
            return null;
        }
        return item;
    }

    private static void FirstShowHint(BodyItem item)
    {
        if (!item.UseHint) return;
        string key = PlayerItemCell.ShowKeyOf(item.PlayerItemType);
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        if (Prefs.GetInt(key) == 0) Services.CallOnFirstShowItem(item);
    }

    /// <summary>Rewrites the boards into the profile. Refused until the saved boards are back on their cells,
    /// so an early tap never overwrites them with empty boards.</summary>
    public bool Save()
    {
        if (!_restored || _gridsManager is null) return false;
        var list = MergeRecords.List(UserDataSaved.MergeParts);
        list.Clear();
        foreach (var grid in _gridsManager.Grids)
        {
            var cells = grid.Cells;
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].Item is not { } held || cells[i].IsReward) continue;
                list.Add(new Dictionary<GridType, Dictionary<int, Dictionary<EnemyType, int>>>
                {
                    [grid.Type] = new() { [i] = new() { [held.Type] = held.Level } },
                });
            }
        }
        ProfManager.Instance.Save();
        return true;
    }

    /// <summary>Restores the boards, then after a while places the parts won in levels and becomes ready.</summary>
    public void GetSaves()
    {
        int dropped = 0;
        if (_gridsManager is not null)
        {
            foreach (var record in MergeRecords.List(UserDataSaved.MergeParts))
            {
                if (record is not Dictionary<GridType, Dictionary<int, Dictionary<EnemyType, int>>> boards) { dropped++; continue; }
                foreach (var (gridType, cells) in boards)
                {
                    var grid = _gridsManager.GetGrid(gridType);
                    foreach (var (index, items) in cells)
                        foreach (var (type, level) in items)
                            if (!Restore(grid, index, type, level)) dropped++;
                }
            }
        }
        if (dropped > 0) Log.Warning(Owner, dropped + " saved board item(s) did not fit the boards or the item data and were dropped");
        _restored = true;
        Save();
        StartRoutine(FinishRestore());
    }

    private bool Restore(MergeGrid? grid, int index, EnemyType type, int level)
    {
        if (grid is null || index < 0 || index >= grid.Cells.Count) return false;
        var cell = grid.Cells[index];
        if (cell.Item is not null || cell.IsNewBodyItem || cell.IsReward) return false;
        BodyItem? placed = null;
        foreach (var family in Families)
            if (family.ItemsType == type && family.ItemsData is { } levels && level >= 0 && level < levels.Length && Place(levels[level], cell) is { } item) placed = item;
        if (placed is null) return false;
        FirstShowHint(placed);
        return true;
    }

    private IEnumerator<object?> FinishRestore()
    {
        yield return Wait.Seconds(NewPartsDelay);
        GetNewMergeParts();
        yield return Wait.Seconds(ReadyDelay);
        _isReady = true;
    }

    /// <summary>Places the parts won in levels at their board's level; those without room wait for the next visit,
    /// those for a locked board are dropped.</summary>
    public void GetNewMergeParts()
    {
        _reservedItems.Clear();
        if (_gridsManager is null) return;
        foreach (var record in MergeRecords.List(UserDataSaved.NewMergeParts))
        {
            if (record is not Dictionary<GridType, Dictionary<EnemyType, int>> boards) continue;
            foreach (var (gridType, items) in boards)
            {
                var grid = _gridsManager.GetGrid(gridType);
                if (grid is null) continue;
                foreach (var (type, _) in items)
                    foreach (var family in Families)
                    {
                        if (family.ItemsType != type || family.ItemsData is not { } levels) continue;
                        int level = grid.CurrentLevel;
                        if (level < 0 || level >= levels.Length) continue;
                        // Each part takes the first empty cell when it comes, so two parts never share one.
                        var cell = grid.GetEmptyCell();
                        if (cell is null) _reservedItems.Add((gridType, type, level));
                        else if (Place(levels[level], cell) is not null) Services.CallOnCreateReservItem(gridType);
                    }
            }
        }
        Save();
        SaveReser();
    }

    public void SaveReser()
    {
        var list = MergeRecords.List(UserDataSaved.NewMergeParts);
        list.Clear();
        foreach (var (grid, type, level) in _reservedItems)
            list.Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [grid] = new() { [type] = level } });
        ProfManager.Instance.Save();
    }
}
