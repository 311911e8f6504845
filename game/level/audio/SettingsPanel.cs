/*
 * Runs the settings window's opening and closing as chained tweens over a blackout image. Enabling
 * registers it as a modal panel, refreshes the sliders and puts the visuals in their closed state;
 * OnShow and OnHide then flip IsShown at once, while the tweens catch up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Level;

/// <summary>The settings window: a blackout and a panel that pops in, with one slider per setting.</summary>
public class SettingsPanel : Component, IModalPanel
{
    public Button[] _closeButtons = Array.Empty<Button>();
    public SettingsSlider[] _sliders = Array.Empty<SettingsSlider>();
    public Image? _blackout;
    public float _blackoutValue = 0.8f;
    public SceneObject? _panel;

    private bool _wired;

    public bool IsShown { get; private set; }

    public bool IsModalOpen => IsShown;

    protected override void OnEnabled()
    {
        ModalPanels.Register(this);
        // The close buttons get their listener once only, while the sliders below are initialised
        // on each enabling so that they show the stored settings.
        if (!_wired)
        {
            _wired = true;
            foreach (var close in _closeButtons) close?.OnClick.AddListener(OnHide);
        }
        foreach (var slider in _sliders) slider?.Init();
        if (_blackout is not null)
        {
            var c = _blackout.Color;
            _blackout.Color = new Color(c.R, c.G, c.B, 0f);
            // A transparent image can still catch clicks, so raycasts stay off until the fade-in
            // completes.
            _blackout.RaycastTarget = false;
        }
        if (_panel is not null) _panel.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDisabled() => ModalPanels.Unregister(this);

    public void OnShow()
    {
        IsShown = true;
        if (_blackout is null) return;
        // The steps run in sequence: 0.15 s fade, 0.075 s growth to 1.1, then 0.05 s back to 1,
        // about 0.275 s in all. The callbacks check again for destroyed objects because the scene
        // may go away in between.
        Tween.Fade(_blackout, _blackoutValue, 0.15f).OnComplete(() =>
        {
            if (_blackout is null || _blackout.IsDestroyed) return;
            _blackout.RaycastTarget = true;
            if (_panel is null) return;
            Tween.Scale(_panel.Transform, 1.1f, 0.075f).OnComplete(() =>
            {
                if (_panel is not null && !_panel.IsDestroyed) Tween.Scale(_panel.Transform, 1f, 0.05f);
            });
        });
    }

    public void OnHide()
    {
        IsShown = false;
        if (_panel is not null)
        {
            Tween.Scale(_panel.Transform, 1.1f, 0.05f).OnComplete(() =>
            {
                if (_panel is not null && !_panel.IsDestroyed) Tween.Scale(_panel.Transform, 0f, 0.075f);
            });
        }
        // Runs beside the panel's 0.125 s shrink and ends at 0.05 + 0.15 = 0.2 s, so clicks stay
        // blocked until the panel is gone.
        if (_blackout is not null)
            Tween.Fade(_blackout, 0f, 0.15f).SetDelay(0.05f).OnComplete(() =>
            {
                if (_blackout is not null && !_blackout.IsDestroyed) _blackout.RaycastTarget = false;
            });
    }
}
