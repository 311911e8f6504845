/*
 * Shows the player one message at a time: the OnShowClearGrid event fills in the board's name, the
 * motion plays it, and Done, handed over as the end callback, hides the content and admits the
 * next request. The component listens only while enabled.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.Merge;

/// <summary>Asks the player to free a cell on a full board, floating up and fading away.</summary>
public sealed class ClearGridMessage : Component
{
    public const float FadeOut = 0.25f;

    public SceneObject? _content;
    public Image? _back;
    public Text? _text;
    public Transform? _startPoint;
    public float _yMoveValue = 120f;
    public float _fadeDuration = 0.3f;
    public float _moveDuration = 1.2f;
    private bool _isShow;
    private readonly MessageMotion _motion = new();
    private readonly SubscriptionList _subscriptions = new();

    public bool IsShow => _isShow;
    public string Text => _text?.Value ?? "";

    public ClearGridMessage()
    {
        _subscriptions.On<GridType>(h => Services.OnShowClearGrid += h, h => Services.OnShowClearGrid -= h, OnShowClearGrid);
    }

    protected override void OnEnabled()
    {
        // A message cut short by disabling may not reach Done, so enabling starts afresh; a flag
        // left true would turn later requests away.
        _motion.Reset(_back, _text);
        _content?.SetActive(false);
        _isShow = false;
        _subscriptions.Subscribe();
    }

    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    public void OnShowClearGrid(GridType type)
    {
        // A request during a running message is dropped, not queued.
        if (_isShow) return;
        _isShow = true;
        _content?.SetActive(true);
        if (_text is not null) _text.Value = "Free up space on the " + type + " grid";
        _motion.Play(_back, _text, _startPoint, _yMoveValue, _moveDuration, _fadeDuration, Done);
    }

    private void Done()
    {
        _content?.SetActive(false);
        _isShow = false;
    }
}
