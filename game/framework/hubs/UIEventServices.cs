using Engine.Core;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>The interface's static event hub: one event and one raiser per interface event. A raiser
/// with no listeners does nothing. Listeners add their handler when enabled and remove it when disabled.</summary>
public static class UIEventServices
{
    static UIEventServices() => EngineLoop.OnReset(Clear);

    public static event Action<Transform>? OnAvailableRoom;
    public static void CallOnAvailableRoom(Transform point) => OnAvailableRoom?.Invoke(point);

    public static event Action? OnBossActivate;
    public static void CallOnBossActivate() => OnBossActivate?.Invoke();

    public static event Action? OnBossDiactivate;
    public static void CallOnBossDiactivate() => OnBossDiactivate?.Invoke();

    public static event Action? OnHideCompas;
    public static void CallOnHideCompas() => OnHideCompas?.Invoke();

    public static event Action? OnHideShop;
    public static void CallOnHideShop() => OnHideShop?.Invoke();

    public static event Action? OnLevelLose;
    public static void CallOnLevelLose() => OnLevelLose?.Invoke();

    public static event Action<PlayerHero>? OnLevelWin;
    public static void CallOnLevelWin(PlayerHero hero) => OnLevelWin?.Invoke(hero);

    public static event Action<bool>? OnMetaTutor;
    public static void CallOnMetaTutor(bool value) => OnMetaTutor?.Invoke(value);

    public static event Action? OnNextLevel;
    public static void CallOnNextLevel() => OnNextLevel?.Invoke();

    public static event Action? OnPlayerDead;
    public static void CallOnPlayerDead() => OnPlayerDead?.Invoke();

    public static event Action? OnPlayerInRoom;
    public static void CallOnPlayerInRoom() => OnPlayerInRoom?.Invoke();

    public static event Action<bool>? OnPlayerUpgrade;
    public static void CallOnPlayerUpgrade(bool value) => OnPlayerUpgrade?.Invoke(value);

    public static event Action<ResourceType>? OnShowBalance;
    public static void CallOnShowBalance(ResourceType resourceType) => OnShowBalance?.Invoke(resourceType);

    public static event Action<bool>? OnShowBoss;
    public static void CallOnShowBoss(bool value) => OnShowBoss?.Invoke(value);

    public static event Action? OnShowRewardBalance;
    public static void CallOnShowRewardBalance() => OnShowRewardBalance?.Invoke();

    public static event Action? OnShowShop;
    public static void CallOnShowShop() => OnShowShop?.Invoke();

    public static event Action? OnShowWinScreenUI;
    public static void CallOnShowWinScreenUI() => OnShowWinScreenUI?.Invoke();

    public static event Action? OnStartLevel;
    public static void CallOnStartLevel() => OnStartLevel?.Invoke();

    public static event Action? OnTutorCompleted;
    public static void CallOnTutorCompleted() => OnTutorCompleted?.Invoke();

    public static event Action? OnTutorShow;
    public static void CallOnTutorShow() => OnTutorShow?.Invoke();

    public static event Action<float, ResourceType>? OnUpdateBalance;
    public static void CallOnUpdateBalance(float value, ResourceType resourceType) => OnUpdateBalance?.Invoke(value, resourceType);

    /// <summary>Drops every listener; the engine calls it when the world is reset.</summary>
    internal static void Clear()
    {
        OnAvailableRoom = null;
        OnBossActivate = null;
        OnBossDiactivate = null;
        OnHideCompas = null;
        OnHideShop = null;
        OnLevelLose = null;
        OnLevelWin = null;
        OnMetaTutor = null;
        OnNextLevel = null;
        OnPlayerDead = null;
        OnPlayerInRoom = null;
        OnPlayerUpgrade = null;
        OnShowBalance = null;
        OnShowBoss = null;
        OnShowRewardBalance = null;
        OnShowShop = null;
        OnShowWinScreenUI = null;
        OnStartLevel = null;
        OnTutorCompleted = null;
        OnTutorShow = null;
        OnUpdateBalance = null;
    }
}
