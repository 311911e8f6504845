using Engine.Core;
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

    protected override void OnEnabled()
    {
        UIEventServices.OnLevelWin += HideJoystick;
        UIEventServices.OnLevelLose += HideJoystick;
        UIEventServices.OnPlayerUpgrade += OnHide;
        UIEventServices.OnShowBoss += OnHide;
        Services.OnBlockMovement += OnHide;
        UIEventServices.OnShowShop += OnShowShop;
        UIEventServices.OnHideShop += OnHideShop;
    }

    protected override void OnDisabled()
    {
        UIEventServices.OnLevelWin -= HideJoystick;
        UIEventServices.OnLevelLose -= HideJoystick;
        UIEventServices.OnPlayerUpgrade -= OnHide;
        UIEventServices.OnShowBoss -= OnHide;
        Services.OnBlockMovement -= OnHide;
        UIEventServices.OnShowShop -= OnShowShop;
        UIEventServices.OnHideShop -= OnHideShop;
    }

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
