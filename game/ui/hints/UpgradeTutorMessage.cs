/*
 * Bobs its transform while enabled, then fades out and deactivates itself when the tutor-completed
 * event arrives.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>The bobbing hint that points at the meta button during the meta tutorial.</summary>
public sealed class UpgradeTutorMessage : Component
{
    public Image? _image;
    public Text? _upgradeText;
    public float _maxPosition = 250f;
    public float _minPosition = 224f;

    private Action? _deactivate;

    private readonly SubscriptionList _hubs = new();

    public UpgradeTutorMessage() => _hubs.On(h => UIEventServices.OnTutorCompleted += h, h => UIEventServices.OnTutorCompleted -= h, OnTutorCompleted);

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        Tweens.Kill(Transform);
        // One round takes a second: half to local y 250, half to 224 with the default fields.
        // SetTarget ties the endless loop to the transform, which is how Tweens.Kill finds it on
        // disabling.
        Sequence.Create()
            .Append(Tween.MoveLocalY(Transform, _maxPosition, 0.5f))
            .Append(Tween.MoveLocalY(Transform, _minPosition, 0.5f))
            .SetLoops(-1)
            .SetTarget(Transform);
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        Tweens.Kill(Transform);
    }

    public void OnTutorCompleted()
    {
        _deactivate ??= Deactivate;
        if (_upgradeText is not null) Tween.Fade(_upgradeText, 0f, 0.5f);
        // The image's fade carries the deactivation, and the text fades beside it for the same 0.5
        // s. With no image the object goes at once, without waiting for the text.
        if (_image is not null) Tween.Fade(_image, 0f, 0.5f).OnComplete(_deactivate);
        else Deactivate();
    }

    private void Deactivate()
    {
        if (!IsDestroyed) SceneObject.SetActive(false);
    }
}
