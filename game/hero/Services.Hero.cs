/*
 * Carries hero events from the code that raises them to whoever subscribed, so neither side holds
 * a reference to the other. Each event has a CallOn method beside it that passes its argument
 * straight on to the current listeners. Some events are plain C# events, others forward add and
 * remove to a HubEvent object whose Raise the CallOn method calls. Everything is static, so a
 * plain event keeps a subscriber reachable until that subscriber removes its handler.
 */
using System.Numerics;
using HyperFramework;
using Krovex;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

/// <summary>Game events of the hero: its weapons, tentacles, skins, health and targets.</summary>
public static partial class Services
{
    /// <summary>
    /// A plain event is null while nobody listens, and the ?. turns the call into a no-op. Handlers
    /// run synchronously in subscription order, and an exception from one reaches the caller and
    /// keeps the later ones from running.
    /// </summary>
    public static event Action<MinigunAttack>? OnActionHand;
    public static void CallOnActionHand(MinigunAttack attack) => OnActionHand?.Invoke(attack);

    public static event Action<bool>? OnApllyTentaclesSkin;
    public static void CallOnApllyTentaclesSkin(bool value) => OnApllyTentaclesSkin?.Invoke(value);

    public static event Action<bool>? OnAttackEnemy;
    public static void CallOnAttackEnemy(bool value) => OnAttackEnemy?.Invoke(value);

    public static event Action<int>? OnChangeTentaclesIndex;
    public static void CallOnChangeTentaclesIndex(int value) => OnChangeTentaclesIndex?.Invoke(value);

    /// <summary>
    /// RocketMissleLauncher raises this from OnStart with itself as the argument. Nothing is stored
    /// for late listeners, so a weapon has to subscribe before the launcher starts or it misses
    /// that tube.
    /// </summary>
    public static event Action<RocketMissleLauncher>? OnCreateMissle;
    public static void CallOnCreateMissle(RocketMissleLauncher launcher) => OnCreateMissle?.Invoke(launcher);

    /// <summary>
    /// Same contract as OnCreateMissle, raised by ScytheLauncher from its OnStart.
    /// </summary>
    public static event Action<ScytheLauncher>? OnCreateScytheMissle;
    public static void CallOnCreateScytheMissle(ScytheLauncher launcher) => OnCreateScytheMissle?.Invoke(launcher);

    public static event Action? OnCreateTentacles;
    public static void CallOnCreateTentacles() => OnCreateTentacles?.Invoke();

    public static event Action<MinigunSpell>? OnMinigunInit;
    public static void CallOnMinigunInit(MinigunSpell spell) => OnMinigunInit?.Invoke(spell);

    public static event Action<int>? OnPlayerChangeDamageValue;
    public static void CallOnPlayerChangeDamageValue(int value) => OnPlayerChangeDamageValue?.Invoke(value);

    public static event Action? OnPlayerDamageUpgrade;
    public static void CallOnPlayerDamageUpgrade() => OnPlayerDamageUpgrade?.Invoke();

    /// <summary>
    /// Subscribing, unsubscribing and raising must all reach this one instance, hence the readonly
    /// field. UIEventServices has an event of the same name with its own listeners; raising one
    /// does not raise the other.
    /// </summary>
    private static readonly HubEvent _playerDead = new();
    public static event Action? OnPlayerDead { add => _playerDead.Add(value); remove => _playerDead.Remove(value); }
    public static void CallOnPlayerDead() => _playerDead.Raise();

    private static readonly HubEvent _playerReborn = new();
    public static event Action? OnPlayerReborn { add => _playerReborn.Add(value); remove => _playerReborn.Remove(value); }
    public static void CallOnPlayerReborn() => _playerReborn.Raise();

    public static event Action<int>? OnSelectSkin;
    public static void CallOnSelectSkin(int value) => OnSelectSkin?.Invoke(value);

    private static readonly HubEvent<float> _setCurrentIdleAnimation = new();
    public static event Action<float>? OnSetCurrentIdleAnimation { add => _setCurrentIdleAnimation.Add(value); remove => _setCurrentIdleAnimation.Remove(value); }
    public static void CallOnSetCurrentIdleAnimation(float value) => _setCurrentIdleAnimation.Raise(value);

    private static readonly HubEvent<float> _setCurrentRunAnimation = new();
    public static event Action<float>? OnSetCurrentRunAnimation { add => _setCurrentRunAnimation.Add(value); remove => _setCurrentRunAnimation.Remove(value); }
    public static void CallOnSetCurrentRunAnimation(float value) => _setCurrentRunAnimation.Raise(value);

    public static event Action? OnSetHeroStartPoint;
    public static void CallOnSetHeroStartPoint() => OnSetHeroStartPoint?.Invoke();

    /// <summary>
    /// The listener store sits in TargetListeners instead of a private field here, so add, remove
    /// and Raise must keep naming that same ShowTarget object.
    /// </summary>
    public static event Action<Enemy>? OnShowTarget { add => TargetListeners.ShowTarget.Add(value); remove => TargetListeners.ShowTarget.Remove(value); }
    public static void CallOnShowTarget(Enemy enemy) => TargetListeners.ShowTarget.Raise(enemy);

    private static readonly HubEvent _takeDamage = new();
    public static event Action? OnTakeDamage { add => _takeDamage.Add(value); remove => _takeDamage.Remove(value); }
    public static void CallOnTakeDamage() => _takeDamage.Raise();

    public static event Action<PlayerItemType>? OnTakeItem;
    public static void CallOnTakeItem(PlayerItemType itemType) => OnTakeItem?.Invoke(itemType);

    private static readonly HubEvent<int> _updatePlayerPower = new();
    public static event Action<int>? OnUpdatePlayerPower { add => _updatePlayerPower.Add(value); remove => _updatePlayerPower.Remove(value); }
    public static void CallOnUpdatePlayerPower(int value) => _updatePlayerPower.Raise(value);

    public static event Action<int>? OnUpgradeTentacles;
    public static void CallOnUpgradeTentacles(int value) => OnUpgradeTentacles?.Invoke(value);
}
