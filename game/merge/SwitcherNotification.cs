/*
 * Shows a tab's dot at once and hides it with a short fade, keeping its state solely in the
 * image's alpha.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>A tab's dot: something waits on its board.</summary>
public sealed class SwitcherNotification : Component
{
    public const float HideDuration = 0.1f;

    public Image? _circle;

    public bool IsShown => _circle is { } c && c.Color.A > 0.5f;

    public void Show()
    {
        if (_circle is null) return;
        // A fade still running from Hide would otherwise carry the alpha back to zero.
        Tweens.Kill(_circle);
        var c = _circle.Color;
        _circle.Color = new Color(c.R, c.G, c.B, 1f);
    }

    public void Hide()
    {
        if (_circle is null) return;
        Tweens.Kill(_circle);
        Tween.Fade(_circle, 0f, HideDuration);
    }
}
