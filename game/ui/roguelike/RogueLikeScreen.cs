/*
 * Offers a choice of abilities as cards over a paused game. SetAbilites has to fill the card list
 * first, since Show does nothing while it is empty. Show takes the pause, darkens the background,
 * scales the content up and starts ShowCards, which spins the cards and later lets them take taps.
 * OnSelectButton blocks the cards and calls Hide, whose blackout fade ends in Closed, where the
 * pause is released and the cards and previews are cleared. Tweens run unscaled and waits count
 * real seconds, because the time scale can be zero meanwhile.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework.Phaser;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>The ability choice of a rogue-like chest: the game pauses, one card per offered ability spins and
/// stops on its ability, and the tapped card's ability is granted before the game resumes. Runs in real time.</summary>
public sealed class RogueLikeScreen : Component
{
    private const string Owner = "RogueLikeScreen";

    private static RogueLikeScreen? _instance;

    public Template? _originButton;
    public Transform? _buttonsAnchor;
    public Image? _blackout;
    public SceneObject? _content;
    public RogueLikeRarityData? _rarityData;
    public float _blackoutFill = 0.9f;
    public float _blackoutFillDuration = 0.35f;
    public float _contentScaleDelay = 0.35f;
    public float _contentScaleDuration = 0.35f;
    public float _blackoutUnfillDuration = 0.35f;
    public float _contentUnscaleDuration = 0.35f;
    public float _iconRollDuratiion = 0.35f;
    public float _nextIconDealy = 0.2f;
    public float _roletteDuration = 1.75f;
    public float _roletteOffset = 0.25f;
    public List<Sprite> _icons = new();
    public readonly List<RogueLikeButton> _buttons = new();

    private readonly List<SceneObject> _previews = new();
    private Action? _hideBlackout;
    private Action? _closed;

    static RogueLikeScreen() => EngineLoop.OnReset(static () => _instance = null);

    /// <summary>
    /// A destroyed screen reads as null here, so callers need only a null check.
    /// </summary>
    public static RogueLikeScreen? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public static RogueLikeScreen? instance => Instance;

    public RogueLikeRarityData? RarityData => _rarityData;
    public bool IsOpen { get; private set; }

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        // A newer screen may have registered itself in OnCreated before this one goes, and its
        // reference must survive.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnStart()
    {
        _hideBlackout ??= Disable;
        // The zero-length fade makes the blackout transparent, and its completion then switches
        // the image off.
        if (_blackout is not null) Tween.Fade(_blackout, 0f, 0f).OnComplete(_hideBlackout).SetUnscaled();
        if (_content is not null) _content.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>One card per ability template, in order; a template without an ability is left out.</summary>
    public void SetAbilites(Template[] abilities)
    {
        if (abilities is null || _originButton is null)
        {
            if (_originButton is null) Log.WarningOnce(Owner + ".template", Owner, "no card template: no choice is offered");
            return;
        }
        foreach (var template in abilities)
        {
            if (template is null) continue;
            var ability = Preview(template);
            var card = Instantiate(_originButton, _buttonsAnchor ?? Transform).GetComponent<RogueLikeButton>();
            if (card is null) continue;
            card.Init(this);
            card.SetAbility(template, ability);
            card.Roulette?.SetIcons(_icons);
            card.Roulette?.SetTimings(_iconRollDuratiion, _nextIconDealy);
            // Cards add to those already listed until Closed empties the list, so a second call
            // before closing offers both sets.
            _buttons.Add(card);
        }
    }

    public void Show()
    {
        // Leaves before the pause is taken: with no card to tap, nothing here would lead to Hide
        // and release it.
        if (_buttons.Count == 0) return;
        IsOpen = true;
        Hold(true);
        if (_blackout is not null)
        {
            _blackout.Enabled = true;
            // A fade left over from OnStart or Hide would compete for the alpha, and its
            // completion would disable the blackout or close the screen.
            Tweens.Kill(_blackout);
            Tween.Fade(_blackout, _blackoutFill, _blackoutFillDuration).SetEase(Ease.Linear).SetUnscaled();
        }
        if (_content is not null)
        {
            _content.SetActive(true);
            Tweens.Kill(_content.Transform);
            Tween.Scale(_content.Transform, 1f, _contentScaleDuration).SetDelay(_contentScaleDelay).SetUnscaled();
        }
        StartRoutine(ShowCards());
    }

    /// <summary>A card was tapped: no other one takes a tap, and the screen closes.</summary>
    public void OnSelectButton()
    {
        // The cards stay visible while the screen closes, so they are blocked before Hide starts
        // its animation.
        foreach (var card in _buttons) card.BlockButton(true);
        Hide();
    }

    public void Hide()
    {
        // ShowCards may still be waiting, and its last step would unblock the cards during the
        // closing animation.
        StopAllRoutines();
        if (_content is not null)
        {
            Tweens.Kill(_content.Transform);
            Tween.Scale(_content.Transform, 0f, _contentUnscaleDuration).SetUnscaled();
        }
        _closed ??= Closed;
        // Without a blackout there is no fade to carry the callback, so the screen closes at once
        // and does not wait for the content to shrink.
        if (_blackout is null)
        {
            Closed();
            return;
        }
        Tweens.Kill(_blackout);
        // With the default values Closed runs after 0.25 + 0.35 = 0.6 s, later than the 0.35 s
        // shrink of the content; the pause holds until then.
        Tween.Fade(_blackout, 0f, _blackoutUnfillDuration).SetDelay(0.25f).OnComplete(_closed).SetUnscaled();
    }

    public void Disable()
    {
        if (_blackout is not null) _blackout.Enabled = false;
    }

    private IEnumerator<object?> ShowCards()
    {
        yield return Wait.RealSeconds(_contentScaleDuration + _contentScaleDelay);
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].BlockButton(true);
            // Each card rolls a little longer than the one before: by default three cards get
            // 1.75, 2 and 2.25 s, so they stop in order.
            _buttons[i].SetRollDuration(_roletteDuration + _roletteOffset * i);
            _buttons[i].Show();
        }
        yield return Wait.RealSeconds(MathF.Max(0f, _roletteDuration + (_roletteOffset * _buttons.Count - 1f)));
        foreach (var card in _buttons) card.BlockButton(false);
    }

    private void Closed()
    {
        // Hide can also be called on a screen that was not shown, and then there is no hold of its
        // own to release.
        if (IsOpen) Hold(false);
        IsOpen = false;
        foreach (var card in _buttons)
        {
            if (card.IsDestroyed) continue;
            card.SceneObject.SetActive(false);
            card.Transform.SetParent(null, true);
        }
        _buttons.Clear();
        foreach (var preview in _previews)
            if (!preview.IsDestroyed) Destroy(preview);
        _previews.Clear();
        Disable();
    }

    /// <summary>The pause is one of the phaser's blocks, so closing resumes only a game nothing else holds;
    /// without a phaser (a screen on its own) the time scale is the only hold there is.</summary>
    private void Hold(bool hold)
    {
        var phaser = SceneObject.FindFirst<PhaserObj>();
        if (phaser is not null) phaser.SetBlock(BlockType.Pause, hold);
        else Time.TimeScale = hold ? 0f : 1f;
    }

    /// <summary>The ability a template makes, built switched off so it does nothing, to read what the card shows.</summary>
    private ARogueLikeAbillity? Preview(Template template)
    {
        var holder = new SceneObject("AbilityPreview");
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, false);
        _previews.Add(holder);
        var made = Instantiate(template, holder.Transform);
        // Looks on the root first, then among the children. The result may be null, and
        // SetAbilites hands that on to the card.
        return made.GetComponent<ARogueLikeAbillity>() ?? made.GetComponentInChildren<ARogueLikeAbillity>(true);
    }
}
