using Engine.Core;
using HyperFramework;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>Switches the hero's joystick off at the level's end and while a view covers the level, and hands
/// the level number to the start hint.</summary>
public sealed class UIProvider : Component
{
    public LevelManager? _levelManager;
    public SceneObject? _joystick;
    public HandTutor? _handTutor;

    private readonly SubscriptionList _hubs = new();

    public UIProvider() => _hubs
        .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, HideJoystick)
        .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, HideJoystick)
        .On<bool>(h => UIEventServices.OnPlayerUpgrade += h, h => UIEventServices.OnPlayerUpgrade -= h, OnHide)
        .On<bool>(h => UIEventServices.OnShowBoss += h, h => UIEventServices.OnShowBoss -= h, OnHide)
        .On<bool>(h => Services.OnBlockMovement += h, h => Services.OnBlockMovement -= h, OnHide)
        .On(h => UIEventServices.OnShowShop += h, h => UIEventServices.OnShowShop -= h, OnShowShop)
        .On(h => UIEventServices.OnHideShop += h, h => UIEventServices.OnHideShop -= h, OnHideShop);

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    /// <summary>Called by the level's play state when play begins; the second argument is not used.</summary>
    public void SetLevelIndex(int index, int upgradeSystemIndex)
    {
        var tutor = _handTutor is { IsDestroyed: false } ? _handTutor : HandTutor.Instance;
        tutor?.SetIndexLevel(index);
    }

    public void LevelInit(LevelManager manager) => _levelManager = manager;

    /// <summary>The joystick is on exactly when nothing hides it.</summary>
    public void OnHide(bool hide)
    {
        if (_joystick is { IsDestroyed: false } joystick) joystick.SetActive(!hide);
    }

    private void HideJoystick(PlayerHero hero) => HideJoystick();

    private void HideJoystick() => OnHide(true);

    private void OnShowShop() => OnHide(true);

    private void OnHideShop() => OnHide(false);
}
