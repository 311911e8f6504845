/*
 * Opens the settings panel on a click and hides the gear image once the level is won or lost. The
 * subscriptions are described once in the constructor, then switched on and off with the
 * component.
 */
using Engine.Core;
using Engine.Ui;
using HyperFramework;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>The gear button that opens the settings window; it goes away when the level ends.</summary>
public class SettingsButton : Component
{
    public Button? button;
    public SettingsPanel? settingsPanel;
    private bool _wired;

    private readonly SubscriptionList _hubs = new();

    public SettingsButton() => _hubs
        .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, Hide)
        .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, Hide);

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        button ??= SceneObject.GetComponent<Button>();
        // OnEnabled can run many times; without the flag a second enabling would add a second
        // listener and each click would call OnShow twice.
        if (button is not null && !_wired)
        {
            _wired = true;
            button.OnClick.AddListener(() => settingsPanel?.OnShow());
        }
    }

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void Hide()
    {
        var image = SceneObject.GetComponent<Image>();
        if (image is not null) image.Enabled = false;
    }

    public void Hide(PlayerHero hero) => Hide();
}
