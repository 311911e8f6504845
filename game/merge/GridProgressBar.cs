/*
 * Shows a token count in two forms, a bar fill and a text, and fades the back, front and text
 * together. SetValue and Show do not depend on each other, so a value may be set while the bar is
 * faded out.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>A locked board's token count on its tab.</summary>
public sealed class GridProgressBar : Component
{
    public const float FadeDuration = 0.15f;

    public Image? _back;
    public Image? _front;
    public Text? _progressText;

    public string ProgressText => _progressText?.Value ?? "";

    /// <summary>A target of 0 or less reads as complete, so the bar is never undefined.</summary>
    public void SetValue(int current, int target)
    {
        // Only the fill is clamped: 7 of 5 fills the bar to 1 while the text reads 7/5.
        if (_front is not null) _front.FillAmount = target > 0 ? Math.Clamp(current / (float)target, 0f, 1f) : 1f;
        if (_progressText is not null)
            _progressText.Value = current.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    public void Show(bool show)
    {
        float alpha = show ? 1f : 0f;
        Fade(_back, alpha);
        Fade(_front, alpha);
        Fade(_progressText, alpha);
    }

    private static void Fade(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        // Ends a fade still running, so that two tweens do not drive the same alpha.
        Tweens.Kill(graphic);
        Tween.Fade(graphic, alpha, FadeDuration);
    }
}
