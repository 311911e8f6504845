/*
 * Runs a drag as a small state machine: OnFrame reads the pointer and calls Press, Hold and
 * Release in that order. _currentBodyItem is the lifted item and _tempCell the last cell it passed
 * over; Press sets both and Release clears them. The cells decide what they accept through
 * CheckItem, CheckMerge and CheckSwitch, which Hold uses for highlighting and Drop for the actual
 * move. OnEnabled prepares the slots and the pool before the delayed Begin fills them from the
 * saved data. Release writes the boards and the worn items back once the pool is ready.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using HyperFramework;
using HyperFramework.PlayerData;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.Merge;

/// <summary>Turns the pointer into item moves through a ray from the lobby camera: press on an item to lift it,
/// drag it over the boards, release it on a cell or on the hero to put it down, merge, swap or send it back.
/// It also dresses the hero from the profile when the lobby opens, raises a board's items when the board is
/// upgraded, and saves the boards and the worn body after every release.</summary>
public sealed class MergeLobbyManager : Component
{
    public const string Owner = "MergeLobbyManager";
    /// <summary>
    /// Added to the height of the ray's hit point during a drag: a hit at 0.2 holds the item at
    /// 0.95.
    /// </summary>
    public const float Lift = 0.75f;
    public const float ReturnTime = 0.15f;
    public const float StartDelay = 0.15f;

    public ItemsPool? _itemsPool;
    public GridsManager? _gridsManager;
    private Camera? _camera;
    private BodyItem? _currentBodyItem;
    public PlayerHero? _playerHero;
    public List<PlayerItemCell> _playerItems = new();
    private AudioManager? _audioManager;
    /// <summary>
    /// Starts as the item's own cell and changes only when the ray meets another cell, so over
    /// empty ground it still names the last one.
    /// </summary>
    private ACell? _tempCell;
    /// <summary>
    /// True while the hero's slots are switched off; the hero's other colliders then stop standing
    /// in for a slot.
    /// </summary>
    private bool _ignore;
    private bool _isPaused;
    private readonly SubscriptionList _subscriptions = new();

    public BodyItem? CurrentBodyItem => _currentBodyItem;
    public bool IsPaused => _isPaused;

    public MergeLobbyManager()
    {
        // Two events feed the same flag through SetPause. They are not counted: the last value
        // received decides.
        _subscriptions
            .On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, SetPause)
            .On<bool>(h => Services.OnMergeDisable += h, h => Services.OnMergeDisable -= h, SetPause)
            .On<GridType, int>(h => Services.OnUpradeGrid += h, h => Services.OnUpradeGrid -= h, OnUpgradeGrid);
    }

    protected override void OnEnabled()
    {
        _subscriptions.Subscribe();
        _camera = Camera.Main;
        _itemsPool ??= ItemsPool.Instance;
        _gridsManager ??= GridsManager.Instance;
        // The slots get their hero and the pool its boards here, before Begin puts any item into
        // them.
        for (int i = 0; i < _playerItems.Count; i++) _playerItems[i].Init(_playerHero);
        _itemsPool.Init(_gridsManager);
        StartRoutine(Begin());
    }

    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    public void SetPause(bool value) => _isPaused = value;

    public void EnablePlayerCells(bool value)
    {
        // Switching the colliders alone would leave the hero's model as a way into the slots, so
        // _ignore closes RedirectToSlot as well.
        for (int i = 0; i < _playerItems.Count; i++)
            if (_playerItems[i].GetComponent<Collider>() is { } collider) collider.Enabled = value;
        _ignore = !value;
    }

    private IEnumerator<object?> Begin()
    {
        yield return Wait.Seconds(StartDelay);
        _audioManager = AudioManager.Instance;
        // Tentacles go first and take the Back slot, so a worn-item record for that slot then
        // finds it filled.
        WearTentacles();
        GetSaves();
    }

    /// <summary>The back slot's tentacles come from the preference, not from the worn-item records.</summary>
    private void WearTentacles()
    {
        // The preference holds a count and items use levels from 0: a count of 3 gives level 2,
        // and a count of 0 gives -1, which wears nothing.
        int level = Engine.Storage.Prefs.GetInt(Krovex.Unit.MainHero.Tentacle.TentaclesManager.CountKey) - 1;
        if (level < 0) return;
        int last = _itemsPool!.LastLevel(EnemyType.None);
        if (last < 0) return;
        // A count beyond the family's top is capped: level 8 with a last level of 4 wears level 4.
        level = Math.Min(level, last);
        for (int i = 0; i < _playerItems.Count; i++)
            if (_playerItems[i].Type == PlayerItemType.Back && _playerItems[i].Item is null)
                _itemsPool.CreateItemInCell(EnemyType.None, level, _playerItems[i], false);
    }

    /// <summary>Dresses the hero's slots from the worn-item records, then restores the boards.</summary>
    public void GetSaves()
    {
        foreach (var record in MergeRecords.List(UserDataSaved.PlayerBodyParts))
        {
            if (record is not Dictionary<EnemyType, int> worn) continue;
            foreach (var (type, level) in worn)
            {
                // Tentacles are skipped because WearTentacles has handled them. The item is built
                // before a slot is sought, since its PlayerItemType names the slot; one without a
                // place must therefore be destroyed again.
                if (type == EnemyType.None || _itemsPool!.MakeItem(type, level) is not { } item) continue;
                var slot = SlotOfType(item.PlayerItemType);
                if (slot is null || slot.Item is not null)
                {
                    // One item per slot: a second record for a filled slot is not worn.
                    Log.Warning(Owner, "worn item " + type + " finds no free " + item.PlayerItemType + " slot and is dropped");
                    Destroy(item.SceneObject);
                    continue;
                }
                item.Transform.Position = slot.Transform.Position;
                slot.SetItem(item, true);
            }
        }
        _itemsPool!.GetSaves();
    }

    private PlayerItemCell? SlotOfType(PlayerItemType type)
    {
        // With several slots of one type the last in the list is returned, and null when there is
        // none.
        PlayerItemCell? found = null;
        for (int i = 0; i < _playerItems.Count; i++)
            if (_playerItems[i].Type == type) found = _playerItems[i];
        return found;
    }

    protected override void OnFrame()
    {
        if (_camera is null || _itemsPool is null) return;
        if (_isPaused)
        {
            // A tutorial that holds the lobby still lets the gift it points at be opened.
            if (Pointer.Pressed && !PointerRouting.UiCapturedPointer) TapWaitingPresent();
            // Hold and Release are skipped too, so a drag in progress keeps its state during the
            // pause.
            return;
        }
        // Separate tests, not alternatives: a press and release within one frame still lift and
        // put down in order. Only the press is withheld from captured UI input, so a drag that
        // ends over the UI is still finished.
        if (Pointer.Pressed && !PointerRouting.UiCapturedPointer) Press();
        if (Pointer.Held && _currentBodyItem is not null) Hold();
        if (Pointer.Released) Release();
    }

    /// <summary>
    /// Trigger colliders count as hits, and the camera's own range and culling mask limit the ray.
    /// The camera must be set, which OnFrame checks before it calls anything that casts.
    /// </summary>
    private bool Cast(out RayHit hit) =>
        PhysicsWorld.Raycast(_camera!.ScreenToRay(Pointer.Position), out hit, _camera.FarClip, _camera.CullingMask, TriggerQuery.Collide);

    private void Press()
    {
        if (_currentBodyItem is not null || !Cast(out var hit)) return;
        var cell = hit.Collider.GetComponent<ACell>();
        if (cell is null) return;
        if (cell.Item is { } held)
        {
            // An offered reward reacts to the tap and is not lifted.
            if (cell is Cell { IsReward: true } offer)
            {
                RewardItemsManager.Instance?.OnTap(offer);
                return;
            }
            // Starting from the home cell keeps Hold from treating it as newly entered on the
            // first frame.
            _tempCell = cell;
            _currentBodyItem = held;
            LocalEvents.Raise(cell.LESAggregator, MergeEnumEvents.OnCellSelect);
            LocalEvents.Raise(held.LESAggregator, MergeEnumEvents.OnTakeItem);
            Services.CallOnTakeItem(held.PlayerItemType);
            held.Indicator?.ResetAnchor();
            // The item may still be gliding home from Reset; that tween would pull against the
            // drag.
            Tweens.Kill(held.Transform);
            _gridsManager!.CurrentGrid?.OnTakeItem(held);
            for (int i = 0; i < _playerItems.Count; i++) _playerItems[i].OnTakeItem(held);
            // Locked for the length of the drag; Release unlocks them.
            _gridsManager.LockAllSwitchers();
            _audioManager?.PlaySong(SongType.ItemUp);
        }
        else if (cell is Cell { IsNewBodyItem: true } lockCell)
        {
            if (lockCell.LockItem is { WaitsForTap: true } present) present.Click();
            else lockCell.OnTouch();
        }
    }

    private void TapWaitingPresent()
    {
        if (Cast(out var hit) && hit.Collider.GetComponent<Cell>() is { LockItem: { WaitsForTap: true } present }) present.Click();
    }

    private void Hold()
    {
        // When the ray hits nothing, the item and the last cell stay as they are.
        if (!Cast(out var hit)) return;
        var item = _currentBodyItem!;
        item.Transform.Position = hit.Point + new Vector3(0f, Lift, 0f);
        var cell = hit.Collider.GetComponent<ACell>() ?? RedirectToSlot(hit.Collider, item);
        // The rest runs once per cell entered, not on each frame spent over it.
        if (cell is null || cell == _tempCell) return;
        LocalEvents.Raise(_tempCell?.LESAggregator, MergeEnumEvents.OnCellUnselect);
        // The home cell still holds the item during the drag and is left out of the unselecting.
        if (_tempCell is not null && _tempCell.Item != item) _tempCell.Unselect();
        _tempCell = cell;
        LocalEvents.Raise(cell.LESAggregator, MergeEnumEvents.OnCellSelect);
        // The cell under the item lights up when the release would put the item there, merge or swap.
        if (WouldAccept(cell, item))
        {
            cell.Select();
            _gridsManager!.CurrentGrid?.OnSelect(cell);
        }
    }

    /// <summary>Any collider of the hero model counts as the hero: its tentacles reach over the slots.</summary>
    private PlayerItemCell? RedirectToSlot(Collider collider, BodyItem item) =>
        !_ignore && collider.GetComponentInParent<PlayerRotater>() is not null ? SlotOfType(item.PlayerItemType) : null;

    private static bool WouldAccept(ACell cell, BodyItem item)
    {
        // The item's own cell does not light up, since a release there changes nothing.
        if (cell == item.Cell) return false;
        return cell.CheckItem(item) || cell.CheckMerge(item) || cell.CheckSwitch(item);
    }

    private void Release()
    {
        // Runs on releases without a lifted item as well, as do the slot notices and the saving
        // below.
        _gridsManager?.UnlockAllSwitchers();
        var item = _currentBodyItem;
        if (item is not null)
        {
            // Drop comes before the fields are cleared, because MergeGrid takes the dragged item
            // from _currentBodyItem.
            Drop(item);
            LocalEvents.Raise(_tempCell?.LESAggregator, MergeEnumEvents.OnCellUnselect);
            _tempCell = null;
            for (int i = 0; i < _playerItems.Count; i++) _playerItems[i].CheckBodyPart();
            _currentBodyItem = null;
            Services.CallOnItemStand();
        }
        for (int i = 0; i < _playerItems.Count; i++) _playerItems[i].OnItemStand();
        // A release that comes before the pool is ready writes nothing, so half-restored boards do
        // not replace the saved ones.
        if (_itemsPool!.IsReady)
        {
            _itemsPool.Save();
            SaveWorn();
        }
    }

    private void Drop(BodyItem item)
    {
        if (!Cast(out var hit))
        {
            Reset(item);
            return;
        }
        // Brings the item down from its drag height to the surface before a cell takes it.
        item.Transform.Position = hit.Point;
        var cell = hit.Collider.GetComponent<ACell>();
        if (cell is not null)
        {
            // The order matters: plain placing first, then the hero's slots, merging, swapping,
            // and last the way home. An item released on a slot of another type is handed to the
            // slot of its own type, and the hit slot serves only if none exists.
            if (cell.CheckItem(item)) PutDown(cell, item);
            else if (cell is PlayerItemCell) DropOnSlot(SlotOfType(item.PlayerItemType) ?? cell, item);
            else if (cell.CheckMerge(item)) MergeGrid(cell);
            else if (cell != item.Cell && cell.CheckSwitch(item)) cell.SwitchItems(item);
            else Reset(item);
        }
        else if (RedirectToSlot(hit.Collider, item) is { } slot) DropOnSlot(slot, item);
        else Reset(item);
    }

    private void DropOnSlot(ACell slot, BodyItem item)
    {
        // The checks are made again because this slot can differ from the cell the ray hit.
        // Comparing with item.Cell keeps an item from being swapped with itself.
        if (slot.CheckItem(item)) PutDown(slot, item);
        else if (slot.CheckMerge(item)) MergeGrid(slot);
        else if (slot != item.Cell && slot.CheckSwitch(item)) slot.SwitchItems(item);
        else Reset(item);
    }

    private void PutDown(ACell cell, BodyItem item)
    {
        cell.SetItem(item, true);
        _audioManager?.PlaySong(SongType.ItemDown);
    }

    /// <summary>Merges the dragged item into the target's item; at the family's last level it goes back.</summary>
    public void MergeGrid(ACell target)
    {
        // Works on the lifted item, so a call outside a drag merges nothing. The callers have
        // already asked CheckMerge; here only a partner and a next level are required, and
        // CreateItem runs last so that nothing is made when either is missing.
        var dragged = _currentBodyItem;
        if (dragged is not null && target.Item is { } partner && _itemsPool!.CheckNextItem(dragged) && _itemsPool.CreateItem(dragged) is { } made)
        {
            _audioManager?.PlayOnMerge(dragged);
            // Both source cells are emptied before the new item is set, so the target is free to
            // receive it.
            dragged.Cell?.RemoveItem();
            dragged.SceneObject.SetActive(false);
            target.RemoveItem();
            partner.SceneObject.SetActive(false);
            LocalEvents.Raise(made.LESAggregator, MergeEnumEvents.OnMerge);
            target.SetItem(made, true);
            Services.CallOnCreateNewItemAfterMerge(made);
            Services.CallOnMergeItemsMerged();
            if (Tutorial.IsActive) Tutorial.Instance!.OnMerge(target is PlayerItemCell);
        }
        else if (dragged is not null) Reset(dragged);
        // Cleared after a merge and after a return alike; Release keeps its own reference for the
        // rest of its work.
        _currentBodyItem = null;
        _gridsManager?.CurrentGrid?.UnselectCells();
    }

    /// <summary>Sends the item back to its cell.</summary>
    public void Reset(BodyItem item)
    {
        // An item without a living home cell is not moved; only the board's selection is cleared.
        if (item.Cell is { } home && !home.IsDestroyed)
        {
            _audioManager?.PlaySong(SongType.ItemDown);
            Tween.Move(item.Transform, home.Transform.Position, ReturnTime);
            home.SetIndicatorAnchor();
            if (Tutorial.IsActive) Tutorial.Instance!.OnItemStandOnCell(home);
        }
        _gridsManager?.CurrentGrid?.UnselectCells();
    }

    /// <summary>Raises every item of the board below the new level by one level, worn ones first.</summary>
    public void OnUpgradeGrid(GridType type, int level)
    {
        for (int i = 0; i < _playerItems.Count; i++) RaiseOne(_playerItems[i], type, level);
        // Worn items are raised even when no board of this type is found.
        var grid = _gridsManager?.GetGrid(type);
        if (grid is null) return;
        for (int i = 0; i < grid.Cells.Count; i++) RaiseOne(grid.Cells[i], type, level);
    }

    private void RaiseOne(ACell cell, GridType type, int level)
    {
        // Items of other boards, at or above the new level, or without a next level stay. With a
        // new level of 3, an item at 1 rises by one step only and an item at 3 is untouched.
        if (cell.Item is not { } held || held.GridType != type || held.Level >= level || !_itemsPool!.CheckNextItem(held)) return;
        // The replacement is made before the old item is removed, so a failure leaves the cell as
        // it was.
        if (_itemsPool.CreateItem(held) is not { } made) return;
        held.SceneObject.SetActive(false);
        cell.RemoveItem();
        LocalEvents.Raise(made.LESAggregator, MergeEnumEvents.OnMerge);
        cell.SetItem(made, true);
    }

    /// <summary>The worn items into the profile: through the hero's body when there is one, else from the slots.</summary>
    private void SaveWorn()
    {
        if (_playerHero?.BodyConstructor is { } body)
        {
            body.SaveBodyItems();
            return;
        }
        // This is the profile's own list, so clearing and refilling it changes the data that Save
        // writes. Each worn item becomes a one-entry dictionary, the shape GetSaves reads;
        // tentacles are left out because they come from the preference.
        var list = MergeRecords.List(UserDataSaved.PlayerBodyParts);
        list.Clear();
        for (int i = 0; i < _playerItems.Count; i++)
            if (_playerItems[i].Item is { } worn && worn.Type != EnemyType.None)
                list.Add(new Dictionary<EnemyType, int> { [worn.Type] = worn.Level });
        ProfManager.Instance.Save();
    }
}
