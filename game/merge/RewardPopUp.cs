/*
 * Runs the pop-up that offers one merge item in return for a rewarded advert. Show pauses the
 * offer, puts a pooled copy of its item on the stand and starts the opening tweens. The reward
 * button then leads through OnClick, OnAdvertClosed and Reward to Close, which the close button
 * calls directly. The _open flag guards both ends, so a repeated Show or Close does nothing. Close
 * starts the shrinking and fading; the lobby event and the hiding of the content wait for those
 * tweens, or run at once when the panel or blackout is missing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>The offer's pop-up: the offered item turning on a stand, and a button that plays the advert.
/// While it is open the lobby's input pauses and the offer's countdown stands still.</summary>
public sealed class RewardPopUp : Component
{
    public const string Placement = "free_body_item_after_merge_level_up";
    public const int ModelLayer = 21;
    public const float DefaultModelScale = 1.75f;

    private static RewardPopUp? _instance;

    public SceneObject? _content;
    public Transform? _modelAnchor;
    /// <summary>Darkens the lobby around the stand.</summary>
    public Graphic? _blackout;
    public Transform? _panel;
    public Krovex.UI.NoAds? _noAds;
    public Image? _shine;
    public Button? _rewardButton;
    public Button? _closeButton;
    public SceneObject? itemModel;
    /// <summary>
    /// Stays set after Close, so null means that nothing has been shown yet; Show relies on this
    /// for the model's first rotation.
    /// </summary>
    private RewardItem? _rewardItem;
    private bool _bound;
    private bool _open;
    private Routine? _pulse;
    private Action<bool>? _onAdvertClosed;
    private Action? _afterPanel;
    private Action? _afterBlackout;

    static RewardPopUp() => EngineLoop.OnReset(static () => _instance = null);

    public static RewardPopUp? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public bool IsOpen => _open;
    public RewardItem? RewardItem => _rewardItem;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        // A newer pop-up may already have taken the static field, and its registration must
        // survive this one's end.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void Bind()
    {
        // Show calls this at every opening; without the flag the listeners would pile up and one
        // tap would run OnClick several times.
        if (_bound) return;
        _bound = true;
        _rewardButton?.OnClick.AddListener(OnClick);
        _closeButton?.OnClick.AddListener(Close);
    }

    public void Show(RewardItem offer)
    {
        if (_open) return;
        Bind();
        Analytics.RewardedOffer(Placement, "");
        _open = true;
        _modelAnchor?.SceneObject.SetActive(true);
        // Must be read before the field is overwritten below: the first opening copies the item's
        // rotation in its cell, later ones start from identity.
        bool first = _rewardItem is null;
        // Close only shrinks the model, so the previous copy is destroyed here, before its
        // replacement is made.
        if (itemModel is not null) Destroy(itemModel);
        itemModel = null;
        _rewardItem = offer;
        offer.Pause(true);
        var source = offer.UsingItem;
        // With no source item, or no copy from the pool, the pop-up still opens, but with an empty
        // stand.
        if (source is not null && ItemsPool.Instance.MakeItem(source.Type, source.Level) is { } copy)
        {
            itemModel = copy.SceneObject;
            copy.HideIndicator();
            if (_modelAnchor is not null)
            {
                copy.Transform.SetParent(_modelAnchor, false);
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalRotation = first ? Rotation.Euler(source.PlayerCellLocalTransform.Rotation) : Quaternion.Identity;
            }
            SetLayer(itemModel, ModelLayer);
        }
        Services.CallOnShowMergeScreen(true);
        // The growing tween below waits 0.1 s, and at zero scale the model stays unseen until
        // then.
        if (itemModel is not null) itemModel.Transform.LocalScale = Vector3.Zero;
        _content?.SetActive(true);
        if (_blackout is not null)
        {
            Tweens.Kill(_blackout);
            Tween.Fade(_blackout, 0.85f, 0.25f);
        }
        if (_panel is not null)
        {
            Tweens.Kill(_panel);
            _panel.LocalScale = Vector3.Zero;
            Tween.Scale(_panel, 1f, 0.25f);
        }
        if (_shine is not null)
        {
            Tweens.Kill(_shine.Transform);
            Tween.RotateLocal(_shine.Transform, new Vector3(0f, 0f, 360f), 10f, RotateMode.AddLocalAxis).SetEase(Ease.Linear).SetLoops(-1);
        }
        if (itemModel is not null && source?.ModelContainer is { } container)
        {
            // A custom container transform replaces the position and rotation set above, and only
            // its X gives the scale: (2, 3, 3) grows the model to 2 instead of 1.75.
            float scale = DefaultModelScale;
            if (container.UseCustomLocalTransorm)
            {
                itemModel.Transform.LocalPosition = container.CustomLocalPosition;
                itemModel.Transform.LocalRotation = Rotation.Euler(container.CustomLocalRotation);
                scale = container.CustomLocalScale.X;
            }
            Tween.Scale(itemModel.Transform, scale, 0.25f).SetDelay(0.1f);
        }
        else if (itemModel is not null) Tween.Scale(itemModel.Transform, DefaultModelScale, 0.25f).SetDelay(0.1f);
        _pulse = StartRoutine(PulseButton());
    }

    /// <summary>
    /// Recurses through the whole hierarchy, because setting the layer on the root does not reach
    /// its children.
    /// </summary>
    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.Transform.ChildCount; i++) SetLayer(obj.Transform.GetChild(i).SceneObject, layer);
    }

    private IEnumerator<object?> PulseButton()
    {
        // Rests one second, then repeats a cycle of 3 × 0.15 s of scaling and 1 s of rest, 1.45 s
        // in all. Each wait equals the tween before it, so the scalings follow one another without
        // overlap.
        yield return Wait.Seconds(1f);
        while (_open && _rewardButton is not null)
        {
            var t = _rewardButton.Transform;
            Tween.Scale(t, 0.9f, 0.15f);
            yield return Wait.Seconds(0.15f);
            Tween.Scale(t, 1.1f, 0.15f);
            yield return Wait.Seconds(0.15f);
            Tween.Scale(t, 1f, 0.15f);
            yield return Wait.Seconds(0.15f);
            yield return Wait.Seconds(1f);
        }
    }

    public void OnClick()
    {
        if (!_open) return;
        _onAdvertClosed ??= OnAdvertClosed;
        PublisherSdk.ShowRewarded(Placement, _onAdvertClosed);
    }

    private void OnAdvertClosed(bool earned)
    {
        if (!earned)
        {
            // The pop-up stays open and the offer paused, so the player can tap the reward button
            // again.
            _noAds?.Show();
            return;
        }
        StartRoutine(Reward());
    }

    private IEnumerator<object?> Reward()
    {
        yield return Wait.Seconds(0.2f);
        var offer = _rewardItem;
        // The offer is resumed before it is completed; the Pause(false) in Close then merely
        // repeats this.
        offer?.Pause(false);
        offer?.OnCompleted(true);
        Close();
    }

    public void Close()
    {
        if (!_open) return;
        // Cleared before anything else, since AfterBlackout may run within this call and hides
        // nothing while the flag is set.
        _open = false;
        StopRoutine(_pulse);
        _pulse = null;
        _rewardItem?.Pause(false);
        if (itemModel is not null)
        {
            Tweens.Kill(itemModel.Transform);
            Tween.Scale(itemModel.Transform, 0f, 0.25f);
        }
        _afterPanel ??= AfterPanel;
        _afterBlackout ??= AfterBlackout;
        if (_panel is not null)
        {
            Tweens.Kill(_panel);
            // The panel is gone after 0.1 + 0.25 = 0.35 s and the blackout after 0.4 s, so
            // listeners hear of the closing just before the content is switched off.
            Tween.Scale(_panel, 0f, 0.25f).SetDelay(0.1f).OnComplete(_afterPanel);
        }
        else AfterPanel();
        if (_blackout is not null)
        {
            Tweens.Kill(_blackout);
            Tween.Fade(_blackout, 0f, 0.3f).SetDelay(0.1f).OnComplete(_afterBlackout);
        }
        else AfterBlackout();
    }

    private static void AfterPanel() => Services.CallOnShowMergeScreen(false);

    private void AfterBlackout()
    {
        // A Show during the fade has set the flag again, and its content must not be switched off.
        if (_open) return;
        _content?.SetActive(false);
        _modelAnchor?.SceneObject.SetActive(false);
        if (_shine is not null) Tweens.Kill(_shine.Transform);
    }
}
