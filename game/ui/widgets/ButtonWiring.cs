using Engine.Ui;

namespace Krovex.UI;

/// <summary>Click wiring for widgets that wire their button more than once (when enabled, again before their
/// first frame, on every set-up): the handler is on the button once however often it is wired.</summary>
public static class ButtonWiring
{
    public static void AddClickOnce(this Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
    }
}
