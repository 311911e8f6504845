using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>The notice shown when a rewarded advert is not available or was not watched to the end.</summary>
public sealed class NoAds : Component
{
    public const string NoticeText = "NO VIDEO AVAILABLE\nTRY AGAIN LATER";

    public Image? _image;
    /// <summary>Labels on the notice that fade with it.</summary>
    public Text[] _texts = Array.Empty<Text>();

    public int ShownCount { get; private set; }

    protected override void OnEnabled() => SetAlpha(0f);

    public void Show()
    {
        ShownCount++;
        if (_image is not null) Fade(_image);
        foreach (var text in _texts)
            if (text is not null) Fade(text);
    }

    private static void Fade(Graphic graphic)
    {
        Tweens.Kill(graphic);
        Sequence.Create()
            .Append(Tween.Fade(graphic, 1f, 0.5f))
            .AppendInterval(0.35f)
            .Append(Tween.Fade(graphic, 0f, 0.25f))
            .SetUnscaled()
            .SetTarget(graphic);
    }

    private void SetAlpha(float alpha)
    {
        if (_image is not null) _image.Alpha = alpha;
        foreach (var text in _texts)
            if (text is not null) text.Alpha = alpha;
    }
}
