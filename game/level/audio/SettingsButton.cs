using Engine.Core;
using Engine.Ui;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>The gear button that opens the settings window; it goes away when the level ends.</summary>
public class SettingsButton : Component
{
    public Button? button;
    public SettingsPanel? settingsPanel;

    private Action? _hide;
    private Action<PlayerHero>? _hideOnWin;
    private bool _wired;

    protected override void OnEnabled()
    {
        _hide ??= Hide;
        _hideOnWin ??= Hide;
        UIEventServices.OnLevelLose += _hide;
        UIEventServices.OnLevelWin += _hideOnWin;
        button ??= SceneObject.GetComponent<Button>();
        if (button is not null && !_wired)
        {
            _wired = true;
            button.OnClick.AddListener(() => settingsPanel?.OnShow());
        }
    }

    protected override void OnDisabled()
    {
        if (_hide is not null) UIEventServices.OnLevelLose -= _hide;
        if (_hideOnWin is not null) UIEventServices.OnLevelWin -= _hideOnWin;
    }

    public void Hide()
    {
        var image = SceneObject.GetComponent<Image>();
        if (image is not null) image.Enabled = false;
    }

    public void Hide(PlayerHero hero) => Hide();
}
