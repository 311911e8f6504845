/*
 * Connects level code to the interface without either holding a reference to the other: the level
 * calls a CallOn method and the subscribed interface parts react. Handlers run synchronously,
 * inside the caller's own call. The events are static and outlive scene objects, so a component
 * should unsubscribe when it is disabled, as SettingsButton does through its subscription list.
 */
using Engine.Core;
using HyperFramework;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>Interface events the level raises: rooms, bosses, start, win and lose, balances.</summary>
public static partial class UIEventServices
{
    public static event Action<Transform>? OnAvailableRoom;
    public static void CallOnAvailableRoom(Transform point) => OnAvailableRoom?.Invoke(point);

    public static event Action? OnBossActivate;
    public static void CallOnBossActivate() => OnBossActivate?.Invoke();

    public static event Action? OnBossDiactivate;
    public static void CallOnBossDiactivate() => OnBossDiactivate?.Invoke();

    public static event Action? OnHideCompas;
    public static void CallOnHideCompas() => OnHideCompas?.Invoke();

    public static event Action? OnLevelLose;
    public static void CallOnLevelLose() => OnLevelLose?.Invoke();

    public static event Action<PlayerHero>? OnLevelWin;
    public static void CallOnLevelWin(PlayerHero hero) => OnLevelWin?.Invoke(hero);

    public static event Action? OnPlayerInRoom;
    public static void CallOnPlayerInRoom() => OnPlayerInRoom?.Invoke();

    /// <summary>
    /// BossLevelCamera raises true when its boss view begins and false when it ends or is cut short
    /// by disabling.
    /// </summary>
    public static event Action<bool>? OnShowBoss;
    public static void CallOnShowBoss(bool value) => OnShowBoss?.Invoke(value);

    /// <summary>
    /// Backed by a HubEvent rather than a delegate field, so adding, removing and raising must go
    /// through that object.
    /// </summary>
    private static readonly HubEvent _startLevel = new();
    public static event Action? OnStartLevel { add => _startLevel.Add(value); remove => _startLevel.Remove(value); }
    public static void CallOnStartLevel() => _startLevel.Raise();

    public static event Action<float, ResourceType>? OnUpdateBalance;
    public static void CallOnUpdateBalance(float value, ResourceType resourceType) => OnUpdateBalance?.Invoke(value, resourceType);
}
