/*
 * Passes interface notices between senders and listeners that hold no reference to each other:
 * each event here has a Call method that raises it, and raising it with no subscriber does
 * nothing. Handlers run at once inside the caller, in the order they subscribed, and an exception
 * in one keeps the later ones from running. The events are static, so a subscriber stays reachable
 * until it removes its handler.
 */
namespace Krovex.UI;

/// <summary>Interface events of its own screens: shop, tutorials, rewards, balances, upgrades.</summary>
public static partial class UIEventServices
{
    public static event Action? OnHideShop;
    public static void CallOnHideShop() => OnHideShop?.Invoke();

    public static event Action<bool>? OnMetaTutor;
    public static void CallOnMetaTutor(bool value) => OnMetaTutor?.Invoke(value);

    public static event Action<bool>? OnPlayerUpgrade;
    public static void CallOnPlayerUpgrade(bool value) => OnPlayerUpgrade?.Invoke(value);

    public static event Action<ResourceType>? OnShowBalance;
    public static void CallOnShowBalance(ResourceType resourceType) => OnShowBalance?.Invoke(resourceType);

    public static event Action? OnShowRewardBalance;
    public static void CallOnShowRewardBalance() => OnShowRewardBalance?.Invoke();

    public static event Action? OnShowShop;
    public static void CallOnShowShop() => OnShowShop?.Invoke();

    public static event Action? OnShowWinScreenUI;
    public static void CallOnShowWinScreenUI() => OnShowWinScreenUI?.Invoke();

    public static event Action? OnTutorCompleted;
    public static void CallOnTutorCompleted() => OnTutorCompleted?.Invoke();

    public static event Action? OnTutorShow;
    public static void CallOnTutorShow() => OnTutorShow?.Invoke();
}
