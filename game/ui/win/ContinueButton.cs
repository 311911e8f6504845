using Engine.Core;
using Engine.Ui;
using HyperFramework.Screens;
using Krovex.Level;

namespace Krovex.UI;

/// <summary>The win screen's bouncing continue button: it leaves the screen, and the phase machine loads what
/// comes next.</summary>
public sealed class ContinueButton : Component
{
    private const string Owner = "ContinueButton";

    public Button? _button;
    public bool _isTap;
    public AScreen? _screen;

    private ButtonBounce? _bounce;
    private Action? _click;

    public void SetScreen(AScreen screen) => _screen = screen;

    protected override void OnEnabled()
    {
        Wire();
        _bounce ??= new ButtonBounce(Transform, () => _isTap);
        Repeat();
    }

    /// <summary>A button given after enabling (a template fills its fields last) is wired before the first frame.</summary>
    protected override void OnStart() => Wire();

    private void Wire()
    {
        _button ??= GetComponent<Button>();
        _click ??= OnClick;
        _button.AddClickOnce(_click);
    }

    protected override void OnDisabled()
    {
        if (_click is not null) _button?.OnClick.RemoveListener(_click);
        _bounce?.Stop();
    }

    public void Repeat() => _bounce?.Start(0.75f);

    /// <summary>Only the screen moves on; loading the next scene is the phase machine's.</summary>
    public void OnClick()
    {
        if (_button is not null && !_button.Interactable) return;
        if (_screen is null || _screen.IsDestroyed)
        {
            Log.WarningOnce(Owner + ".screen", Owner, "no screen to continue from: the tap does nothing");
            return;
        }
        GameEconomy.Instance?.ClearLevelCoins();
        if (_button is not null) _button.Interactable = false;
        _screen.NextlevelAfterReward();
    }
}
