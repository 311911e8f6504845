/*
 * Runs a timed presentation of one BodyItem, then sends its model off. Show locks the button and
 * starts the Present routine, which fades the screen in, builds the progression rows, borrows a
 * model from the items pool and grows it, and unlocks the button last. Close acts only once _shown
 * is set and the button is interactable; it fades everything out and starts the model's flight.
 * OnFlown ends the cycle when the flight completes, or straight away when there is no model or no
 * hiding point. The listener on the button lives only while the component is enabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;

namespace Krovex.Merge;

/// <summary>The item screen: a family just opened on a board is presented with its name, description and
/// special progression; on close its model flies off to the hiding point and the buy button's dice shakes.</summary>
public sealed class MergeLevelScreen : Component
{
    public const float ShowDelay = 0.35f;
    public const float GrowDelay = 0.25f;
    /// <summary>
    /// Counted from the start of the growth, so the button takes its first tap 0.35 + 0.25 + 0.75 =
    /// 1.35 seconds after Show.
    /// </summary>
    public const float TapDelay = 0.75f;
    public const float ModelScale = 1.4f;
    public const float TextureAlpha = 0.1f;

    public Image? _back;
    public Image? _caption;
    public Text? _captionText;
    public RawImage? _texture;
    public Button? button;
    public SceneObject? _screen;
    public Transform? _modelAnchor;
    public Text? _tapText;
    public Transform? _hiddingPoint;
    public Text? _spellName;
    public Text? _description;
    public Transform? _progressionInfoAnchor;
    public Template? _originProgressionInfo;
    /// <summary>
    /// Present adds the rows of the current item; Close hides them and empties the list.
    /// </summary>
    public readonly List<SpecialProgressionInfo> _specialProgressions = new();
    public ItemModelContainer? itemModel;
    private Sequence _grow;
    private bool _shown;
    /// <summary>
    /// Made once in the constructor, so adding and removing the listener work with the same
    /// delegate.
    /// </summary>
    private readonly Action _close;
    private readonly Action _flown;

    public bool IsShown => _shown;
    public IReadOnlyList<SpecialProgressionInfo> SpecialProgressions => _specialProgressions;

    public MergeLevelScreen()
    {
        _close = Close;
        _flown = OnFlown;
    }

    protected override void OnEnabled()
    {
        SpecialProgressionInfo.Fade(_back, 0f, 0f);
        SpecialProgressionInfo.Fade(_texture, 0f, 0f);
        SpecialProgressionInfo.Fade(_caption, 0f, 0f);
        SpecialProgressionInfo.Fade(_captionText, 0f, 0f);
        SpecialProgressionInfo.Fade(_tapText, 0f, 0f);
        // Removing first keeps the listener single when enabling is repeated.
        button?.OnClick.RemoveListener(_close);
        button?.OnClick.AddListener(_close);
    }

    protected override void OnDisabled() => button?.OnClick.RemoveListener(_close);

    public void Show(BodyItem item)
    {
        if (button is not null) button.Interactable = false;
        Services.CallOnItemStand();
        // Stops a presentation still in progress, so only the newest item's routine goes on to
        // unlock the button.
        StopAllRoutines();
        StartRoutine(Present(item));
    }

    private IEnumerator<object?> Present(BodyItem item)
    {
        yield return Wait.Seconds(ShowDelay);
        // Set only after the first delay: a Close that comes sooner returns without doing
        // anything.
        _shown = true;
        Services.CallOnShowMergeScreen(true);
        MergeHintCamera.Enable(false);
        AudioManager.Instance?.PlaySong(SongType.OpenNewItem);
        SpecialProgressionInfo.Fade(_back, 1f, 0.25f);
        SpecialProgressionInfo.Fade(_caption, 1f, 0.25f);
        SpecialProgressionInfo.Fade(_captionText, 1f, 0.25f);
        SpecialProgressionInfo.Fade(_texture, TextureAlpha, 0.25f);
        if (_spellName is not null) _spellName.Value = item.Info.SpellName;
        if (_description is not null) _description.Value = item.Info.Description;
        var rows = item.SpecialProgression;
        for (int i = 0; i < rows.Length; i++)
        {
            // Without a template, an anchor or the row component the loop ends, and the screen
            // goes on with the rows made so far.
            if (_originProgressionInfo is null || _progressionInfoAnchor is null) break;
            if (Templates.Instantiate(_originProgressionInfo, _progressionInfoAnchor).GetComponent<SpecialProgressionInfo>() is not { } row) break;
            row.Init(rows[i].Level, rows[i].Description ?? "", i);
            row.Hide(0f);
            _specialProgressions.Add(row);
        }
        SpecialProgressionInfo.Fade(_spellName, 0f, 0f);
        SpecialProgressionInfo.Fade(_description, 0f, 0f);
        _screen?.SetActive(true);
        PlaceModel(item);
        // The model is in place but has no size until GrowDelay has passed.
        if (_modelAnchor is not null) _modelAnchor.LocalScale = Vector3.Zero;

        yield return Wait.Seconds(GrowDelay);
        if (_modelAnchor is { } anchor)
        {
            // An earlier sequence would compete for the same anchor's scale. The new one
            // overshoots to 1.4 * 1.1 = 1.54, dips to 1.26 and settles at 1.4 after 0.7 seconds,
            // just inside TapDelay.
            _grow.Kill();
            _grow = Sequence.Create()
                .Append(Tween.Scale(anchor, ModelScale * 1.1f, 0.45f))
                .Append(Tween.Scale(anchor, ModelScale * 0.9f, 0.125f))
                .Append(Tween.Scale(anchor, ModelScale, 0.125f));
        }
        SpecialProgressionInfo.Fade(_spellName, 1f, 0.45f);
        SpecialProgressionInfo.Fade(_description, 1f, 0.45f);
        for (int i = 0; i < _specialProgressions.Count; i++) _specialProgressions[i].Show(0.45f);

        yield return Wait.Seconds(TapDelay);
        SpecialProgressionInfo.Fade(_tapText, 1f, 0.25f);
        if (button is not null) button.Interactable = true;
    }

    /// <summary>A copy of the item's model under the anchor, in the pose the model keeps for this screen.</summary>
    private void PlaceModel(BodyItem item)
    {
        // The previous model goes first, so the anchor holds one model at a time.
        DropModel();
        if (_modelAnchor is null || ItemsPool.Instance.MakeItem(item.Type, item.Level) is not { } copy) return;
        itemModel = copy.ModelContainer;
        if (itemModel is not null)
        {
            // The container is moved under the anchor before the rest of the copy is destroyed
            // below; the other way round it could be lost with the copy.
            itemModel.Transform.SetParent(_modelAnchor, false);
            itemModel.Transform.LocalPosition = Vector3.Zero;
            itemModel.Transform.LocalRotation = Quaternion.Identity;
            if (itemModel.UseCustomLocalRotationUnlockScreen)
            {
                itemModel.Transform.LocalPosition = itemModel.CustomLocalPositionUnlockScreen;
                itemModel.Transform.LocalRotation = Rotation.Euler(itemModel.CustomLocalRotationUnlockScreen);
            }
        }
        Destroy(copy.SceneObject);
    }

    public void Close()
    {
        // Both conditions also stop a second Close, since the next lines clear _shown and lock the
        // button. Without a button, _shown alone decides.
        if (!_shown || button is { Interactable: false }) return;
        _shown = false;
        if (button is not null) button.Interactable = false;
        SpecialProgressionInfo.Fade(_spellName, 0f, 0.35f);
        SpecialProgressionInfo.Fade(_description, 0f, 0.35f);
        SpecialProgressionInfo.Fade(_back, 0f, 0.45f);
        SpecialProgressionInfo.Fade(_texture, 0f, 0.45f);
        SpecialProgressionInfo.Fade(_caption, 0f, 0.45f);
        SpecialProgressionInfo.Fade(_captionText, 0f, 0.45f);
        SpecialProgressionInfo.Fade(_tapText, 0f, 0.25f);
        for (int i = 0; i < _specialProgressions.Count; i++)
        {
            // The rows fade for 0.35 and get 0.4 for Disable, so the fade has time to finish.
            _specialProgressions[i].Hide(0.35f);
            _specialProgressions[i].Disable(0.4f);
        }
        _specialProgressions.Clear();
        Services.CallOnShowMergeScreen(false);
        if (itemModel is { IsDestroyed: false } model && _hiddingPoint is not null)
        {
            _grow.Kill();
            // Detached with its world pose kept, so the flight no longer depends on the anchor.
            model.Transform.SetParent(null, true);
            Tween.Scale(model.Transform, 0.5f, 0.65f);
            // The move lasts 0.75 and the shrinking 0.65, so the model has reached its final size
            // when OnFlown runs.
            Tween.Move(model.Transform, _hiddingPoint.Position, 0.75f).OnComplete(_flown);
        }
        else OnFlown();
    }

    private void OnFlown()
    {
        Services.CallOnScreenAnimationComplete();
        Services.CallOnBlockButton(false);
        MergeHintCamera.Enable(true);
        _screen?.SetActive(false);
        DropModel();
    }

    private void DropModel()
    {
        if (itemModel is { IsDestroyed: false } model)
        {
            // PlaceModel can come here while an earlier model is still flying; its tweens are
            // ended before their target is destroyed.
            Tweens.Kill(model.Transform);
            model.SceneObject.SetActive(false);
            Destroy(model.SceneObject);
        }
        itemModel = null;
    }
}
