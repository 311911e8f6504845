using System.Numerics;
using Engine.Core;
using Krovex;
using Krovex.Level;
using Krovex.Merge;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

/// <summary>The game's static event hub: one event and one raiser per game event. A raiser with no
/// listeners does nothing. Listeners add their handler when enabled and remove it when disabled.</summary>
public static class Services
{
    static Services() => EngineLoop.OnReset(Clear);

    public static event Action<MinigunAttack>? OnActionHand;
    public static void CallOnActionHand(MinigunAttack attack) => OnActionHand?.Invoke(attack);

    public static event Action<bool>? OnApllyTentaclesSkin;
    public static void CallOnApllyTentaclesSkin(bool value) => OnApllyTentaclesSkin?.Invoke(value);

    public static event Action<bool>? OnAttackEnemy;
    public static void CallOnAttackEnemy(bool value) => OnAttackEnemy?.Invoke(value);

    public static event Action<bool>? OnBlockButton;
    public static void CallOnBlockButton(bool value) => OnBlockButton?.Invoke(value);

    public static event Action<bool>? OnBlockMovement;
    public static void CallOnBlockMovement(bool value) => OnBlockMovement?.Invoke(value);

    public static event Action<Vector3>? OnChangeCameraAngle;
    public static void CallOnChangeCameraAngle(Vector3 angles) => OnChangeCameraAngle?.Invoke(angles);

    public static event Action<int>? OnChangeTentaclesIndex;
    public static void CallOnChangeTentaclesIndex(int value) => OnChangeTentaclesIndex?.Invoke(value);

    public static event Action<bool>? OnCloseExitDoor;
    public static void CallOnCloseExitDoor(bool value) => OnCloseExitDoor?.Invoke(value);

    public static event Action<RocketMissleLauncher>? OnCreateMissle;
    public static void CallOnCreateMissle(RocketMissleLauncher launcher) => OnCreateMissle?.Invoke(launcher);

    public static event Action<BodyItem>? OnCreateNewItemAfterMerge;
    public static void CallOnCreateNewItemAfterMerge(BodyItem item) => OnCreateNewItemAfterMerge?.Invoke(item);

    public static event Action<GridType>? OnCreateReservItem;
    public static void CallOnCreateReservItem(GridType gridType) => OnCreateReservItem?.Invoke(gridType);

    public static event Action<ScytheLauncher>? OnCreateScytheMissle;
    public static void CallOnCreateScytheMissle(ScytheLauncher launcher) => OnCreateScytheMissle?.Invoke(launcher);

    public static event Action? OnCreateTentacles;
    public static void CallOnCreateTentacles() => OnCreateTentacles?.Invoke();

    public static event Action<bool>? OnDisableMergeButtons;
    public static void CallOnDisableMergeButtons(bool value) => OnDisableMergeButtons?.Invoke(value);

    public static event Action<bool>? OnDoctorDetection;
    public static void CallOnDoctorDetection(bool value) => OnDoctorDetection?.Invoke(value);

    public static event Action<BodyItem>? OnFirstShowItem;
    public static void CallOnFirstShowItem(BodyItem item) => OnFirstShowItem?.Invoke(item);

    public static event Action<Coin>? OnGettingCoin;
    public static void CallOnGettingCoin(Coin coin) => OnGettingCoin?.Invoke(coin);

    public static event Action<GridType>? OnGridUnlock;
    public static void CallOnGridUnlock(GridType gridType) => OnGridUnlock?.Invoke(gridType);

    public static event Action? OnItemStand;
    public static void CallOnItemStand() => OnItemStand?.Invoke();

    public static event Action<ACell>? OnItemStandOnCell;
    public static void CallOnItemStandOnCell(ACell cell) => OnItemStandOnCell?.Invoke(cell);

    public static event Action<bool>? OnMergeDisable;
    public static void CallOnMergeDisable(bool value) => OnMergeDisable?.Invoke(value);

    public static event Action? OnMergeItemPurchase;
    public static void CallOnMergeItemPurchase() => OnMergeItemPurchase?.Invoke();

    public static event Action? OnMergeItemsMerged;
    public static void CallOnMergeItemsMerged() => OnMergeItemsMerged?.Invoke();

    public static event Action<MinigunSpell>? OnMinigunInit;
    public static void CallOnMinigunInit(MinigunSpell spell) => OnMinigunInit?.Invoke(spell);

    public static event Action<int>? OnPlayerChangeDamageValue;
    public static void CallOnPlayerChangeDamageValue(int value) => OnPlayerChangeDamageValue?.Invoke(value);

    public static event Action? OnPlayerDamageUpgrade;
    public static void CallOnPlayerDamageUpgrade() => OnPlayerDamageUpgrade?.Invoke();

    public static event Action? OnPlayerDead;
    public static void CallOnPlayerDead() => OnPlayerDead?.Invoke();

    public static event Action? OnPlayerReborn;
    public static void CallOnPlayerReborn() => OnPlayerReborn?.Invoke();

    public static event Action? OnSaveMergeLobby;
    public static void CallOnSaveMergeLobby() => OnSaveMergeLobby?.Invoke();

    public static event Action? OnScreenAnimationComplete;
    public static void CallOnScreenAnimationComplete() => OnScreenAnimationComplete?.Invoke();

    public static event Action<int>? OnSelectSkin;
    public static void CallOnSelectSkin(int value) => OnSelectSkin?.Invoke(value);

    public static event Action<float>? OnSetCurrentIdleAnimation;
    public static void CallOnSetCurrentIdleAnimation(float value) => OnSetCurrentIdleAnimation?.Invoke(value);

    public static event Action<float>? OnSetCurrentRunAnimation;
    public static void CallOnSetCurrentRunAnimation(float value) => OnSetCurrentRunAnimation?.Invoke(value);

    public static event Action? OnSetHeroStartPoint;
    public static void CallOnSetHeroStartPoint() => OnSetHeroStartPoint?.Invoke();

    public static event Action<GridType>? OnShowClearGrid;
    public static void CallOnShowClearGrid(GridType gridType) => OnShowClearGrid?.Invoke(gridType);

    public static event Action? OnShowHelpLockCell;
    public static void CallOnShowHelpLockCell() => OnShowHelpLockCell?.Invoke();

    public static event Action<bool>? OnShowMergeScreen;
    public static void CallOnShowMergeScreen(bool value) => OnShowMergeScreen?.Invoke(value);

    public static event Action<bool>? OnShowStartButton;
    public static void CallOnShowStartButton(bool value) => OnShowStartButton?.Invoke(value);

    public static event Action<Enemy>? OnShowTarget;
    public static void CallOnShowTarget(Enemy enemy) => OnShowTarget?.Invoke(enemy);

    public static event Action<GridType>? OnSwitchGrid;
    public static void CallOnSwitchGrid(GridType gridType) => OnSwitchGrid?.Invoke(gridType);

    public static event Action? OnTakeDamage;
    public static void CallOnTakeDamage() => OnTakeDamage?.Invoke();

    public static event Action<PlayerItemType>? OnTakeItem;
    public static void CallOnTakeItem(PlayerItemType itemType) => OnTakeItem?.Invoke(itemType);

    public static event Action<int>? OnUpdatePlayerPower;
    public static void CallOnUpdatePlayerPower(int value) => OnUpdatePlayerPower?.Invoke(value);

    public static event Action<int>? OnUpgradeTentacles;
    public static void CallOnUpgradeTentacles(int value) => OnUpgradeTentacles?.Invoke(value);

    public static event Action<GridType, int>? OnUpradeGrid;
    public static void CallOnUpradeGrid(GridType gridType, int level) => OnUpradeGrid?.Invoke(gridType, level);

    public static event Action<bool>? OnXRayActivate;
    public static void CallOnXRayActivate(bool value) => OnXRayActivate?.Invoke(value);

    /// <summary>Drops every listener; the engine calls it when the world is reset.</summary>
    internal static void Clear()
    {
        OnActionHand = null;
        OnApllyTentaclesSkin = null;
        OnAttackEnemy = null;
        OnBlockButton = null;
        OnBlockMovement = null;
        OnChangeCameraAngle = null;
        OnChangeTentaclesIndex = null;
        OnCloseExitDoor = null;
        OnCreateMissle = null;
        OnCreateNewItemAfterMerge = null;
        OnCreateReservItem = null;
        OnCreateScytheMissle = null;
        OnCreateTentacles = null;
        OnDisableMergeButtons = null;
        OnDoctorDetection = null;
        OnFirstShowItem = null;
        OnGettingCoin = null;
        OnGridUnlock = null;
        OnItemStand = null;
        OnItemStandOnCell = null;
        OnMergeDisable = null;
        OnMergeItemPurchase = null;
        OnMergeItemsMerged = null;
        OnMinigunInit = null;
        OnPlayerChangeDamageValue = null;
        OnPlayerDamageUpgrade = null;
        OnPlayerDead = null;
        OnPlayerReborn = null;
        OnSaveMergeLobby = null;
        OnScreenAnimationComplete = null;
        OnSelectSkin = null;
        OnSetCurrentIdleAnimation = null;
        OnSetCurrentRunAnimation = null;
        OnSetHeroStartPoint = null;
        OnShowClearGrid = null;
        OnShowHelpLockCell = null;
        OnShowMergeScreen = null;
        OnShowStartButton = null;
        OnShowTarget = null;
        OnSwitchGrid = null;
        OnTakeDamage = null;
        OnTakeItem = null;
        OnUpdatePlayerPower = null;
        OnUpgradeTentacles = null;
        OnUpradeGrid = null;
        OnXRayActivate = null;
    }
}
