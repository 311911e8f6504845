/*
 * Listens for items made by a merge and opens a screen when one beats the level stored for its
 * family. CheckFirstMerge stores the level and calls Show, which fills the texts, dresses a copy
 * of the hero and starts both the opening motion and the UnlockButton routine. Close works only
 * after that routine has unlocked the button; it plays the closing motion, whose callback OnClosed
 * removes the copy and switches the screen off. Opening and closing share _motion, and each ends
 * the earlier sequence before starting its own.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Krovex.Unit.MainHero;
using TentaclesManager = Krovex.Unit.MainHero.Tentacle.TentaclesManager;

namespace Krovex.Merge;

/// <summary>The new-level screen: the first time a family is merged up to a level higher than any shown for it,
/// a copy of the hero wearing the new part plays its attack beside the part's texts. The highest level shown
/// per family is kept under the family's name, so the screen shows once per family and level.</summary>
public sealed class MergeManager : Component
{
    public const float ButtonDelay = 1f;
    public const float StartScale = 0.15f;

    public MergeScreenInfo? _screenInfo;
    public SceneObject? _mergeScreen;
    public Transform? _playerModelAnchor;
    public Template? _originLobbyHero;
    public Button? button;
    public Material? _playerMaterial;
    private PlayerHero? _currentModel;
    private BodyItem? _currentItem;
    private Sequence _motion;
    private readonly Action _close;
    private readonly Action _closed;
    private readonly SubscriptionList _subscriptions = new();

    /// <summary>
    /// Read from the scene object itself, so it stays true through the closing motion until
    /// OnClosed.
    /// </summary>
    public bool IsShown => _mergeScreen is { ActiveSelf: true };
    public BodyItem? CurrentItem => _currentItem;
    public PlayerHero? CurrentModel => _currentModel;

    public MergeManager()
    {
        _close = Close;
        _closed = OnClosed;
        _subscriptions.On<BodyItem>(h => Services.OnCreateNewItemAfterMerge += h, h => Services.OnCreateNewItemAfterMerge -= h, CheckFirstMerge);
    }

    protected override void OnEnabled()
    {
        _subscriptions.Subscribe();
        if (button is null) return;
        button.Interactable = false;
        button.OnClick.RemoveListener(_close);
        button.OnClick.AddListener(_close);
    }

    protected override void OnDisabled()
    {
        _subscriptions.Unsubscribe();
        button?.OnClick.RemoveListener(_close);
    }

    /// <summary>The key of a family: its name alone.</summary>
    public static string KeyOf(EnemyType type) => type.ToString();

    public void CheckFirstMerge(BodyItem item)
    {
        string key = KeyOf(item.Type);
        // With 2 stored, a level 2 item returns here, while a level 3 item stores 3 and is shown.
        // The HasKey test lets a family's first item through even at level 0.
        if (Prefs.HasKey(key) && Prefs.GetInt(key) >= item.Level) return;
        Prefs.SetInt(key, item.Level);
        Show(item);
    }

    public void Show(BodyItem item)
    {
        // A new item can arrive while the screen is open; the earlier hero copy is dropped before
        // another is made.
        if (IsShown) DropModel();
        _currentItem = item;
        if (button is not null) button.Interactable = false;
        // An earlier unlock routine would free the button too soon for the new item, so the wait
        // of ButtonDelay starts over.
        StopAllRoutines();
        StartRoutine(UnlockButton());
        Services.CallOnItemStand();
        Services.CallOnShowMergeScreen(true);
        MergeHintCamera.Enable(false);
        _mergeScreen?.SetActive(true);
        // The texts are set while transparent and fade in with the Show call at the end of this
        // method.
        _screenInfo?.SetItem(item);
        DressCopy(item);
        if (_playerModelAnchor is { } anchor)
        {
            // Ends a running sequence, a closing one included, before the scale is reset. The new
            // motion takes 0.45 + 0.125 + 0.125 = 0.7 seconds, less than ButtonDelay.
            _motion.Kill();
            anchor.LocalScale = new System.Numerics.Vector3(StartScale);
            _motion = Sequence.Create()
                .Append(Tween.Scale(anchor, 1.1f, 0.45f))
                .Append(Tween.Scale(anchor, 0.9f, 0.125f))
                .Append(Tween.Scale(anchor, 1f, 0.125f));
        }
        _screenInfo?.Show();
    }

    private IEnumerator<object?> UnlockButton()
    {
        yield return Wait.Seconds(ButtonDelay);
        if (button is not null) button.Interactable = true;
    }

    /// <summary>The copy wears the new part, or for tentacles the new count. Dressing the copy must not change
    /// what the real hero takes into the next level, so the tentacles key is put back.</summary>
    private void DressCopy(BodyItem item)
    {
        // Without the template or the anchor the screen still opens, with its texts only.
        if (_originLobbyHero is null || _playerModelAnchor is not { } anchor) return;
        var obj = Instantiate(_originLobbyHero, anchor.Position, anchor.Rotation, anchor);
        _currentModel = obj.GetComponent<PlayerHero>();
        if (_currentModel is null) return;
        // The lobby mark is set before FakeInit, so it is already in place when the copy
        // initialises.
        if (obj.GetComponentInChildren<BodyConstructor>(true) is { } body) body._lobby = true;
        _currentModel.FakeInit();
        if (item.Type == EnemyType.None)
        {
            // Value and presence are both read before the update. The count is the level plus one,
            // so a level 2 item gives the copy 3 tentacles.
            int saved = Prefs.GetInt(TentaclesManager.CountKey);
            bool had = Prefs.HasKey(TentaclesManager.CountKey);
            _currentModel.UpdateTentaclesIndex(item.Level + 1, true);
            // A key that was absent is deleted again, not written as 0, so later HasKey calls
            // answer as before.
            if (had) Prefs.SetInt(TentaclesManager.CountKey, saved);
            else Prefs.DeleteKey(TentaclesManager.CountKey);
        }
        else _currentModel.SetBodyPart(item, null);
        if (_playerMaterial is not null) _currentModel.BodyConstructor?.ChangeMaterial(_playerMaterial);
        _currentModel.FakeAttack();
    }

    public void Close()
    {
        // Locking the button in the next line also blocks a second Close while the screen shrinks.
        if (!IsShown || button is { Interactable: false }) return;
        if (button is not null) button.Interactable = false;
        _screenInfo?.Hide();
        // With no anchor there is nothing to animate, so the screen closes at once.
        if (_playerModelAnchor is not { } anchor)
        {
            OnClosed();
            return;
        }
        _motion.Kill();
        // A small bounce and then the shrink, 0.7 seconds in all, which outlasts the 0.35 fade of
        // the texts. The screen object must stay active until the callback for both to be seen.
        _motion = Sequence.Create()
            .Append(Tween.Scale(anchor, 0.9f, 0.125f))
            .Append(Tween.Scale(anchor, 1.1f, 0.125f))
            .Append(Tween.Scale(anchor, 0f, 0.45f))
            .AppendCallback(_closed);
    }

    private void OnClosed()
    {
        // The field is cleared even if the copy was already destroyed, so CurrentModel does not
        // keep a dead hero.
        DropModel();
        Services.CallOnShowMergeScreen(false);
        _mergeScreen?.SetActive(false);
        MergeHintCamera.Enable(true);
    }

    private void DropModel()
    {
        if (_currentModel is { IsDestroyed: false } model)
        {
            model.SceneObject.SetActive(false);
            Destroy(model.SceneObject);
        }
        _currentModel = null;
    }
}
