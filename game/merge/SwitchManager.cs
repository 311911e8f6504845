/*
 * Keeps the board tabs in step with the boards. Init pairs tabs with boards by index and must run
 * before icons or board switching work, while later lookups go by the tab's type. Only the notice
 * of new parts arrives through Services, and only while the component is enabled; the other
 * methods are called directly.
 */
using Engine.Core;
using Engine.Ui;
using HyperFramework;

namespace Krovex.Merge;

/// <summary>The row of board tabs, listed in the same order as the boards.</summary>
public sealed class SwitchManager : Component
{
    private SwitcherData? _switcherData;
    public List<GidsSwitcher> _gridsSwitchers = new();
    private GridsManager? _gridsManager;
    private readonly SubscriptionList _subscriptions = new();

    public IReadOnlyList<GidsSwitcher> Switchers => _gridsSwitchers;

    public SwitchManager()
    {
        _subscriptions.On<GridType>(h => Services.OnCreateReservItem += h, h => Services.OnCreateReservItem -= h, OnAddedNewParts);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();
    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    public void Init(GridsManager gridsManager, int count)
    {
        _gridsManager = gridsManager;
        _switcherData = gridsManager.GridsData;
        // The shorter side decides: a count of 4 with 3 tabs sets up 3, and surplus tabs stay
        // without a board.
        int n = Math.Min(count, _gridsSwitchers.Count);
        for (int i = 0; i < n; i++) _gridsSwitchers[i].Init(this, gridsManager.Grids[i]);
    }

    public GidsSwitcher? GetSwitcher(GridType type)
    {
        for (int i = 0; i < _gridsSwitchers.Count; i++)
            if (_gridsSwitchers[i].Type == type) return _gridsSwitchers[i];
        return null;
    }

    /// <summary>
    /// Null before Init, as well as for a type without a record.
    /// </summary>
    public Sprite? GetIcon(GridType type) => _switcherData?.Find(type)?.IconSprite;

    public void SetActiveGrid(GridType type)
    {
        _gridsManager?.SetActiveGrid(type);
        for (int i = 0; i < _gridsSwitchers.Count; i++) _gridsSwitchers[i].Lock();
    }

    public void OnSwitchGrid(GridType type)
    {
        // Lock is called on the tabs without touching IsLock, unlike in LockSwitch and LockAll.
        // The chosen tab is turned on last, so that this pass cannot undo it.
        for (int i = 0; i < _gridsSwitchers.Count; i++) _gridsSwitchers[i].Lock();
        if (GetSwitcher(type) is { IsActive: false } tab) tab.IsOn();
    }

    public void LockSwitch(GridType type)
    {
        for (int i = 0; i < _gridsSwitchers.Count; i++)
        {
            var tab = _gridsSwitchers[i];
            // The exempt tab is left as it is, so one locked earlier stays locked until UnlockAll.
            if (tab.Type == type) continue;
            tab.IsLock = true;
            tab.Lock();
        }
    }

    public void LockAll()
    {
        for (int i = 0; i < _gridsSwitchers.Count; i++)
        {
            _gridsSwitchers[i].IsLock = true;
            _gridsSwitchers[i].Lock();
        }
    }

    public void UnlockAll()
    {
        for (int i = 0; i < _gridsSwitchers.Count; i++)
        {
            _gridsSwitchers[i].IsLock = false;
            _gridsSwitchers[i].Unlock();
        }
    }

    public void OnAddedNewParts(GridType type)
    {
        if (GetSwitcher(type) is not { } tab) return;
        // A tab without a dot still gets OnNewItems.
        tab.Notification?.Show();
        tab.OnNewItems();
    }
}
