/*
 * Carries merge lobby notices between components that hold no reference to one another, as static
 * events paired with CallOn methods that raise them. A call runs the subscribed handlers
 * synchronously, in the order they subscribed, and does nothing when there are none. Static events
 * keep their subscribers alive, so a component has to unsubscribe when it is disabled or
 * destroyed, as SwitchManager does through its SubscriptionList.
 */
using Krovex;
using Krovex.Merge;

/// <summary>Game events of the merge lobby: boards, items, buttons and screens.</summary>
public static partial class Services
{
    public static event Action<bool>? OnBlockButton;
    /// <summary>
    /// True makes TentaclesPurchaseButton ignore purchases while its look stays unchanged;
    /// CallOnDisableMergeButtons instead turns off the button's Interactable.
    /// </summary>
    public static void CallOnBlockButton(bool value) => OnBlockButton?.Invoke(value);

    public static event Action<BodyItem>? OnCreateNewItemAfterMerge;
    public static void CallOnCreateNewItemAfterMerge(BodyItem item) => OnCreateNewItemAfterMerge?.Invoke(item);

    public static event Action<GridType>? OnCreateReservItem;
    /// <summary>
    /// SwitchManager answers by showing the dot on the tab of this board type.
    /// </summary>
    public static void CallOnCreateReservItem(GridType gridType) => OnCreateReservItem?.Invoke(gridType);

    public static event Action<bool>? OnDisableMergeButtons;
    public static void CallOnDisableMergeButtons(bool value) => OnDisableMergeButtons?.Invoke(value);

    public static event Action<BodyItem>? OnFirstShowItem;
    public static void CallOnFirstShowItem(BodyItem item) => OnFirstShowItem?.Invoke(item);

    public static event Action<GridType>? OnGridUnlock;
    public static void CallOnGridUnlock(GridType gridType) => OnGridUnlock?.Invoke(gridType);

    public static event Action? OnItemStand;
    public static void CallOnItemStand() => OnItemStand?.Invoke();

    public static event Action<ACell>? OnItemStandOnCell;
    public static void CallOnItemStandOnCell(ACell cell) => OnItemStandOnCell?.Invoke(cell);

    public static event Action<bool>? OnMergeDisable;
    public static void CallOnMergeDisable(bool value) => OnMergeDisable?.Invoke(value);

    public static event Action? OnMergeItemPurchase;
    /// <summary>
    /// Raised after paid and free purchases alike, once the item is made and the new price is
    /// stored.
    /// </summary>
    public static void CallOnMergeItemPurchase() => OnMergeItemPurchase?.Invoke();

    public static event Action? OnMergeItemsMerged;
    public static void CallOnMergeItemsMerged() => OnMergeItemsMerged?.Invoke();

    public static event Action? OnNewGridScreenClosed;
    public static void CallOnNewGridScreenClosed() => OnNewGridScreenClosed?.Invoke();

    public static event Action? OnSaveMergeLobby;
    public static void CallOnSaveMergeLobby() => OnSaveMergeLobby?.Invoke();

    public static event Action? OnScreenAnimationComplete;
    public static void CallOnScreenAnimationComplete() => OnScreenAnimationComplete?.Invoke();

    public static event Action<GridType>? OnShowClearGrid;
    public static void CallOnShowClearGrid(GridType gridType) => OnShowClearGrid?.Invoke(gridType);

    public static event Action? OnShowHelpLockCell;
    public static void CallOnShowHelpLockCell() => OnShowHelpLockCell?.Invoke();

    public static event Action<bool>? OnShowMergeScreen;
    /// <summary>
    /// RewardPopUp sends true on opening and false when its panel has shrunk. Tutorial changes its
    /// canvas mode on both, and on false may move the hand to the start button, so the two calls
    /// must stay paired.
    /// </summary>
    public static void CallOnShowMergeScreen(bool value) => OnShowMergeScreen?.Invoke(value);

    public static event Action<bool>? OnShowStartButton;
    /// <summary>
    /// Tutorial sends false while it points at the buy button and true when it moves on to the
    /// start button or ends.
    /// </summary>
    public static void CallOnShowStartButton(bool value) => OnShowStartButton?.Invoke(value);

    public static event Action<GridType>? OnSwitchGrid;
    public static void CallOnSwitchGrid(GridType gridType) => OnSwitchGrid?.Invoke(gridType);

    public static event Action<GridType, int>? OnUpradeGrid;
    /// <summary>
    /// TentaclesPurchaseButton ignores the level passed here and reads the board's CurrentLevel, so
    /// the board must be upgraded before this is raised.
    /// </summary>
    public static void CallOnUpradeGrid(GridType gridType, int level) => OnUpradeGrid?.Invoke(gridType, level);
}
