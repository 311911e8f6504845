/*
 * Runs three lobby hints that share one hand and, for two of them, one ghost of an item. Enabling
 * reads the stored visit counters and adds this visit; after the idle wait WaitActivate picks the
 * merge hint or the purchase hint, while the set-item hint is started by the OnFirstShowItem
 * event. The two ghost hints attach a second set of handlers, so taking an item pauses the guide
 * and standing one on a cell starts it again. Purchases and merges reset their counter, and
 * disabling writes both back, drops the ghost and hides the hand.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;

namespace Krovex.Merge;

/// <summary>The lobby's recurring hints beside the merge tutorial. The set-item hint: the first time an item is
/// made whose body slot has never been worn, its ghost jumps to that slot with the hand on it. It also counts
/// the visits in a row without a purchase and without a merge, and after a short idle time may point at a
/// mergeable pair or at the buy button.</summary>
public sealed class DynamicTutorial : Component
{
    public const string PurchasesKey = "VisitsWithoutPurchases";
    public const string MergeKey = "VisitsWithoutMerge";
    public const string ShowKey = "Show";
    public const float IdleExtra = 0.5f;

    public int _visitsWithoutPurchases = 2;
    public int _visitsWithoutMerge = 2;
    public float _playerIdleTime = 2f;
    public MergeGrid? _mergeGrid;
    public List<PlayerItemCell> _playerItemCells = new();
    public Transform? _purchaseButtonAnchor;
    public HandTutorial? _hand;
    public Engine.Rendering.Material? _alphaItemMaterial;
    public Canvas? _canvas;
    private int _currentVisitsWithoutPurchases;
    private int _currentVisitsWithoutMerge;
    private ItemGhost? _modelContainer;
    private BodyItem? _currentItem;
    private BodyItem? _targetItem;
    private bool _itemTake;
    private readonly List<Cell> _mergeCells = new();
    /// <summary>
    /// The flags of the hints are set when one starts and are not cleared again, so each hint
    /// starts at most once in this component's life.
    /// </summary>
    private bool _showSetItem;
    private bool _showPurchasesItem;
    private bool _showMergeItems;
    private bool _mergeHintShown;
    private Transform? _targetAnchor;
    private int _gridSwitchCount;
    private bool _counted;
    private readonly SubscriptionList _subscriptions = new();
    /// <summary>
    /// Attached once a ghost hint starts; before that, taking or placing an item must not pause or
    /// restart anything.
    /// </summary>
    private readonly SubscriptionList _hintSubscriptions = new();

    public int CurrentVisitsWithoutPurchases => _currentVisitsWithoutPurchases;
    public int CurrentVisitsWithoutMerge => _currentVisitsWithoutMerge;
    public int GridSwitchCount => _gridSwitchCount;
    public bool ShowSetItem => _showSetItem;
    public bool ShowPurchasesItem => _showPurchasesItem;
    public bool ShowMergeItems => _showMergeItems;
    public bool ItemTake => _itemTake;
    public ItemGhost? Ghost => _modelContainer is { IsDestroyed: false } g ? g : null;
    public Transform? TargetAnchor => _targetAnchor;
    public BodyItem? TargetItem => _targetItem;

    public DynamicTutorial()
    {
        _subscriptions
            .On(h => Services.OnMergeItemPurchase += h, h => Services.OnMergeItemPurchase -= h, OnMergeItemPurchase)
            .On(h => Services.OnMergeItemsMerged += h, h => Services.OnMergeItemsMerged -= h, OnMergeItemsMerged)
            .On<BodyItem>(h => Services.OnFirstShowItem += h, h => Services.OnFirstShowItem -= h, ShowSetItemTutor)
            .On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, OnChangeRenderMode)
            .On<GridType>(h => Services.OnSwitchGrid += h, h => Services.OnSwitchGrid -= h, OnSwitchGrid);
        _hintSubscriptions
            .On<ACell>(h => Services.OnItemStandOnCell += h, h => Services.OnItemStandOnCell -= h, OnItemStandOnCell)
            .On<PlayerItemType>(h => Services.OnTakeItem += h, h => Services.OnTakeItem -= h, OnTakeItem);
    }

    public static int Read(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key);
    }

    protected override void OnEnabled()
    {
        _subscriptions.Subscribe();
        // The visit is counted once, before its first frame, even when the hints come and go.
        if (_counted) return;
        _counted = true;
        _currentVisitsWithoutPurchases = Read(PurchasesKey) + 1;
        _currentVisitsWithoutMerge = Read(MergeKey) + 1;
    }

    protected override void OnStart() => StartRoutine(WaitActivate());

    protected override void OnDisabled()
    {
        // The counters go back with this visit in them unless a purchase or merge zeroed them: a
        // stored 1 is read as 2 and saved as 2, while after a purchase 0 is saved and the next
        // visit reads 1.
        Prefs.SetInt(PurchasesKey, _currentVisitsWithoutPurchases);
        Prefs.SetInt(MergeKey, _currentVisitsWithoutMerge);
        _subscriptions.Unsubscribe();
        _hintSubscriptions.Unsubscribe();
        Pause();
        DropGhost();
        _hand?.Hide(0f);
    }

    private IEnumerator<object?> WaitActivate()
    {
        // With the default 2 seconds this waits 2.5 in all. StartGuide stops all routines, this
        // one included, so a ghost hint that starts earlier keeps the idle hints away.
        for (float t = 0f; t < _playerIdleTime + IdleExtra; t += Time.Delta) yield return null;
        // The merge hint goes first when both counters are due; with the default limit of 2 a
        // stored 1 is enough, as this visit makes it 2.
        if (_currentVisitsWithoutMerge >= _visitsWithoutMerge) ShowMergeTutor();
        else if (_currentVisitsWithoutPurchases >= _visitsWithoutPurchases) ShowPurchasesTutor();
    }

    /// <summary>The merge tutorial has the lobby to itself while it runs.</summary>
    private static bool TutorialRuns => Tutorial.IsActive;

    public void OnMergeItemPurchase()
    {
        _currentVisitsWithoutPurchases = 0;
        if (_showPurchasesItem) Pause();
    }

    public void OnMergeItemsMerged()
    {
        _currentVisitsWithoutMerge = 0;
        if (!_showMergeItems) return;
        _hintSubscriptions.Unsubscribe();
        Pause();
        DropGhost();
    }

    public void OnSwitchGrid(GridType type)
    {
        // The count gates the hints: the merge and purchase hints still start after one switch,
        // the set-item hint after two.
        _gridSwitchCount++;
        Pause();
    }

    public void Pause()
    {
        _itemTake = true;
        // Without a ghost the idle wait is left running, so a pause before the first ghost does
        // not cancel the hints still to come.
        if (Ghost is { } ghost)
        {
            ghost.Stop();
            ghost.HideModelAlpha();
            StopAllRoutines();
        }
        _hand?.Hide(0f);
    }

    public void OnTakeItem(PlayerItemType type) => Pause();

    public void ShowSetItemTutor(BodyItem item)
    {
        if (_gridSwitchCount > 2 || _showSetItem || TutorialRuns || item.IsDestroyed) return;
        var slot = SlotFor(item.PlayerItemType);
        if (slot is null) return;
        // A merge or purchase hint may be on show; it gives up the hand and the ghost before this
        // one takes them.
        Pause();
        _currentItem = item;
        _showSetItem = true;
        DropGhost();
        _modelContainer = ItemGhost.Make(item, _alphaItemMaterial);
        _targetAnchor = slot.Transform;
        GuideToSlot();
        // The merge hint may have attached these handlers already, so they are detached first to
        // keep each attached once.
        _hintSubscriptions.Unsubscribe();
        _hintSubscriptions.Subscribe();
    }

    private PlayerItemCell? SlotFor(PlayerItemType type)
    {
        PlayerItemCell? found = null;
        // The loop runs on after a match, so the last live slot of the type wins.
        for (int i = 0; i < _playerItemCells.Count; i++)
            if (_playerItemCells[i] is { IsDestroyed: false } cell && cell.Type == type) found = cell;
        return found;
    }

    public void OnItemStandOnCell(ACell cell)
    {
        if (_showSetItem)
        {
            if (_currentItem is null || Prefs.GetInt(ShowKey + _currentItem.PlayerItemType) != 0)
            {
                // Worn once: the hint is done for this visit.
                SceneObject.SetActive(false);
                return;
            }
            // Still not worn: the item was put down elsewhere, so the guide that Pause stopped
            // runs again.
            GuideToSlot();
        }
        else if (_showMergeItems) GuideOntoTwin();
    }

    private void GuideToSlot()
    {
        if (_targetAnchor is null) return;
        StartGuide(_targetAnchor, Tutorial.HeroDelay, Tutorial.HeroDuration, Tutorial.HeroFadeDelay);
    }

    private void GuideOntoTwin()
    {
        if (_targetItem is { IsDestroyed: false } twin) StartGuide(twin.Transform, Tutorial.TwinDelay, Tutorial.TwinDuration, Tutorial.TwinFadeDelay);
    }

    private void StartGuide(Transform target, float delay, float duration, float fadeDelay)
    {
        _itemTake = false;
        StopAllRoutines();
        if (Ghost is not { } ghost) return;
        if (_hand is not null)
        {
            _hand.SetAnchor(ghost.Transform, true);
            _hand.Show();
        }
        ghost.ShowTutor(target, delay, duration, fadeDelay, _hand);
    }

    public void ShowMergeTutor()
    {
        if (_gridSwitchCount > 1 || _showSetItem || _mergeHintShown || TutorialRuns) return;
        _mergeCells.Clear();
        if (_mergeGrid is not null) _mergeCells.AddRange(_mergeGrid.GetCellsWithItemsRedyToMerge());
        // Two cells are needed: the ghost of the second cell's item moves onto the first cell's
        // item. Without such a pair the purchase hint is tried instead.
        if (_mergeCells.Count < 2 || _mergeCells[0].Item is not { } first || _mergeCells[1].Item is not { } second)
        {
            ShowPurchasesTutor();
            return;
        }
        _showMergeItems = true;
        _mergeHintShown = true;
        _currentItem = second;
        _targetItem = first;
        DropGhost();
        _modelContainer = ItemGhost.Make(second, _alphaItemMaterial);
        // LossyScale counts in the scale of the real model's parents, which its local scale alone
        // would leave out.
        if (Ghost is { } ghost && second.ModelContainer is { } real) ghost.Transform.LocalScale = real.Transform.LossyScale;
        GuideOntoTwin();
        _hintSubscriptions.Unsubscribe();
        _hintSubscriptions.Subscribe();
    }

    public void ShowPurchasesTutor()
    {
        if (_gridSwitchCount > 1 || _showSetItem || _showPurchasesItem || TutorialRuns) return;
        // The buy button is pointed at only when the balance covers the current cost; without a
        // wallet there is no hint.
        if (GameEconomy.Instance is not { } wallet || !wallet.CheckDNABalance(wallet.GetCurrentCost())) return;
        if (_hand is null || _purchaseButtonAnchor is null) return;
        _hand.SetAnchor(_purchaseButtonAnchor, false);
        _hand.Show();
        _hand.Scaling();
        _showPurchasesItem = true;
    }

    public void OnChangeRenderMode(bool shown)
    {
        if (_canvas is null) return;
        _canvas.RenderMode = shown ? CanvasRenderMode.ScreenCamera : CanvasRenderMode.ScreenOverlay;
        _canvas.WorldCamera = shown ? MergeHintCamera.Instance?.HintCamera : null;
    }

    private void DropGhost()
    {
        if (_modelContainer is { IsDestroyed: false } ghost)
        {
            ghost.Stop();
            // Switching the object off hides it even if destruction comes later; the cleared field
            // then lets the next hint make its own.
            ghost.SceneObject.SetActive(false);
            Destroy(ghost.SceneObject);
        }
        _modelContainer = null;
    }
}
