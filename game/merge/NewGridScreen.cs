/*
 * Opens when Services raises OnGridUnlock and closes from its button. Show sets up the token,
 * starts the animations and locks the button, which UnlockButton frees after ButtonDelay. Close
 * plays the shrinking and ends in OnClosed, which undoes what Show switched on. The button's
 * Interactable flag is also the guard that Close checks, so it must be locked and freed in step
 * with the animations.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.Merge;

/// <summary>The new-board screen: when a board unlocks, its token turns and bobs in the middle with the board's
/// name and a description.</summary>
public sealed class NewGridScreen : Component
{
    public const float ButtonDelay = 1f;
    public const float StartScale = 0.15f;

    public SceneObject? _content;
    public Button? button;
    public Transform? _modelAnchor;
    public List<GridTokenModel> _tokens = new();
    public string[] _gridNames = Array.Empty<string>();
    public Text? _gridName;
    public Text? _description;
    private SceneObject? _currentToken;
    private Sequence _grow;
    private Sequence _bob;
    private Sequence _texts;
    /// <summary>
    /// Kept in a field so that RemoveListener gets the same delegate that AddListener was given.
    /// </summary>
    private readonly Action _close;
    private readonly Action _closed;
    private readonly SubscriptionList _subscriptions = new();

    public bool IsShown => _content is { ActiveSelf: true };
    public SceneObject? CurrentToken => _currentToken;

    public NewGridScreen()
    {
        _close = Close;
        _closed = OnClosed;
        _subscriptions.On<GridType>(h => Services.OnGridUnlock += h, h => Services.OnGridUnlock -= h, Show);
    }

    protected override void OnEnabled()
    {
        _subscriptions.Subscribe();
        if (button is null) return;
        button.Interactable = false;
        // Removing first keeps a single registration, so one click calls Close once.
        button.OnClick.RemoveListener(_close);
        button.OnClick.AddListener(_close);
    }

    protected override void OnDisabled()
    {
        _subscriptions.Unsubscribe();
        button?.OnClick.RemoveListener(_close);
    }

    /// <summary>The model of the first token of the type, and the board's name from the same index.</summary>
    public Template? GetTokenModel(GridType type)
    {
        for (int i = 0; i < _tokens.Count; i++)
        {
            if (_tokens[i].Type != type) continue;
            // Looking up a model also changes the name on screen. When the names array is shorter
            // than the token list, the text already there stays.
            if (_gridName is not null && i < _gridNames.Length) _gridName.Value = _gridNames[i];
            return _tokens[i].Model;
        }
        return null;
    }

    public void Show(GridType type)
    {
        Services.CallOnShowMergeScreen(true);
        MergeHintCamera.Enable(false);
        // A second unlock while the screen is open replaces the token instead of adding another
        // under the anchor.
        DropToken();
        var model = GetTokenModel(type);
        if (model is not null && _modelAnchor is not null) _currentToken = Instantiate(model, _modelAnchor);
        if (_modelAnchor is { } anchor)
        {
            // This also stops a closing sequence still under way, whose last callback would hide
            // the screen being opened.
            _grow.Kill();
            _bob.Kill();
            anchor.LocalScale = new Vector3(StartScale);
            // Overshoots to 1.85, dips to 1.55 and settles at 1.75, in 0.45 + 0.125 + 0.125 = 0.7
            // s, so it is over before the button unlocks at 1 s.
            _grow = Sequence.Create()
                .Append(Tween.Scale(anchor, 1.85f, 0.45f))
                .Append(Tween.Scale(anchor, 1.55f, 0.125f))
                .Append(Tween.Scale(anchor, 1.75f, 0.125f));
            // Loops without end, so it runs until OnClosed or the next Show kills it.
            _bob = Sequence.Create()
                .Append(Tween.MoveLocalY(anchor, 0.5f, 1f).SetEase(Ease.Linear))
                .Append(Tween.MoveLocalY(anchor, 1f, 1f).SetEase(Ease.Linear))
                .SetLoops(-1);
        }
        _content?.SetActive(true);
        _texts.Kill();
        SpecialProgressionInfo.Fade(_gridName, 0f, 0f);
        SpecialProgressionInfo.Fade(_description, 0f, 0f);
        // The fades follow each other: the name from 0 to 0.5 s, the description from 0.5 to 1 s,
        // just as the button unlocks.
        var texts = Sequence.Create();
        if (_gridName is not null) texts.Append(Tween.Fade(_gridName, 1f, 0.5f));
        if (_description is not null) texts.Append(Tween.Fade(_description, 1f, 0.5f));
        _texts = texts;
        if (button is not null) button.Interactable = false;
        // An unlock timer left from an earlier Show would free the button too early.
        StopAllRoutines();
        StartRoutine(UnlockButton());
    }

    private IEnumerator<object?> UnlockButton()
    {
        yield return Wait.Seconds(ButtonDelay);
        if (button is not null) button.Interactable = true;
    }

    public void Close()
    {
        // A screen without a button may close at any time while shown.
        if (!IsShown || button is { Interactable: false }) return;
        // Locked at once, so a second click during the 0.7 s closing cannot restart it.
        if (button is not null) button.Interactable = false;
        if (_modelAnchor is not { } anchor)
        {
            OnClosed();
            return;
        }
        _grow.Kill();
        _grow = Sequence.Create()
            .Append(Tween.Scale(anchor, 1.55f, 0.125f))
            .Append(Tween.Scale(anchor, 1.85f, 0.125f))
            .Append(Tween.Scale(anchor, 0f, 0.45f))
            .AppendCallback(_closed);
    }

    private void OnClosed()
    {
        _bob.Kill();
        DropToken();
        Services.CallOnShowMergeScreen(false);
        _content?.SetActive(false);
        MergeHintCamera.Enable(true);
        // The grid tutorial lights its cell again once this screen is gone.
        Services.CallOnNewGridScreenClosed();
    }

    private void DropToken()
    {
        if (_currentToken is { IsDestroyed: false } token)
        {
            // Switched off first, so the token is out of sight whenever Destroy takes effect.
            token.SetActive(false);
            Destroy(token);
        }
        _currentToken = null;
    }
}
