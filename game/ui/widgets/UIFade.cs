/*
 * Fades the listed texts and images to 0 when the merge screen event reports true, and back to 1
 * when it reports false. The constructor sets up the handler, but it is attached only between
 * OnEnabled and OnDisabled, so a change raised while the component is disabled is not caught up
 * on.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

/// <summary>Fades a group of texts and images out while the merge screen is shown.</summary>
public sealed class UIFade : Component
{
    public Text[] _texts = Array.Empty<Text>();
    public Image[] _images = Array.Empty<Image>();

    private readonly SubscriptionList _hubs = new();

    public UIFade() => _hubs.On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, OnShowMergeScreen);

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    private void OnShowMergeScreen(bool shown) => FadeAll(shown ? 0f : 1f);

    private void FadeAll(float alpha)
    {
        foreach (var text in _texts)
            if (text is not null) Tween.Fade(text, alpha, 0.25f).SetEase(Ease.Linear);
        foreach (var image in _images)
            if (image is not null) Tween.Fade(image, alpha, 0.25f).SetEase(Ease.Linear);
    }
}
