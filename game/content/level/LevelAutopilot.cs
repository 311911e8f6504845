using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Ui;
using HyperFramework.Screens;
using Krovex.Level;
using Krovex.Level.Keys;
using Krovex.UI;

namespace Krovex.Content.Level;

/// <summary>With --autoplay, plays the game without a person: the level through the stick (see
/// <see cref="StickPilot"/>); a rebirth offer taken once a level and skipped after; on the win screen its continue
/// button (or, where that is not offered yet, its reward button), on the key-chests screen its chests while keys
/// last and then its exit, on the lose screen "TRY AGAIN", on an ability choice
/// a card drawn from its seed; before a level whose MERGE button shows, a visit to the lobby; an advert closed
/// once its countdown is over. Each level's scene has its own; it feeds the pointer for the next frame, after
/// everything else ran.</summary>
public sealed class LevelAutopilot : Component
{
    public const string Owner = "Autopilot";
    private const float TapDelay = 2.5f;
    private const float OfferDelay = 1f;
    private const string TryAgainButton = "TryAgain";

    public SceneCtrl? _scene;
    public RebornPanel? _reborn;

    private const float MetaPatience = 8f;
    /// <summary>The level number the lobby was last visited before; the same level after the lobby goes on.</summary>
    private static int _lobbyVisitedFor;

    static LevelAutopilot() => EngineLoop.OnReset(static () => _lobbyVisitedFor = 0);

    private StickPilot? _pilot;
    private MetaButton? _meta;
    private float _metaWaited;
    private bool _metaDone;
    private bool _metaTapped;
    private int _card = -1;
    private float _waitedFor;
    private bool _tapDown;
    private bool _rebornTaken;

    protected override void OnLateFrame()
    {
        // A tap's release comes on the frame after its press, before anything else is fed.
        if (_tapDown)
        {
            Pointer.Feed(Pointer.Position, false);
            _tapDown = false;
            return;
        }
        // The advert stand-in's panel is closed once its countdown is over, as a player would.
        if (PublisherSdk.CurrentAdvert is { } advert)
        {
            if (advert.SecondsLeft <= 0f) PublisherSdk.CloseAdvert();
            return;
        }
        _waitedFor += Time.UnscaledDelta;
        if (_scene is null || _scene.IsDestroyed || _scene.EndType is not null)
        {
            if (!AnswerLoseScreen() && !AnswerKeyChests()) AnswerWinScreen();
            return;
        }
        if (AnswerRebirth()) return;
        if (AnswerAbilityChoice()) return;
        var manager = _scene.LevelManager;
        if (manager is null) return;
        if (AnswerMetaButton()) return;
        _pilot ??= MakePilot(_scene.LevelLink);
        _pilot?.Feed(_scene._player, manager, _scene._joystick);
    }

    private static StickPilot? MakePilot(string link)
    {
        var issues = new List<LevelIssue>();
        var level = LevelContent.Read(LevelContent.FileOf(link), issues);
        if (level is null)
        {
            Log.Warning(Owner, "no level file to steer by for " + link);
            return null;
        }
        return new StickPilot(new LevelLayout(level), playsFully: true);
    }

    /// <summary>Before the first move of a level whose MERGE button shows, the lobby is visited once (its
    /// FIGHT brings the same level back, which then goes on). True while the stick waits for the button.</summary>
    private bool AnswerMetaButton()
    {
        if (_metaDone || _scene is null) return false;
        _meta ??= SceneObject.FindFirst<MetaButton>();
        if (_meta is null || _meta.IsDestroyed || _meta._permonentHide || (_lobbyVisitedFor == _scene.PassedCount && !_metaTapped))
        {
            _metaDone = true;
            return false;
        }
        _metaWaited += Time.UnscaledDelta;
        if (_metaWaited > MetaPatience)
        {
            _metaDone = true;
            return false;
        }
        // A tap the interface took (a cover still fading) leaves the button up: it is tapped again.
        if (!_meta.IsAvailable || _meta.Hiden || _meta._button is not { } button || !button.IsInteractable()) return true;
        if (_waitedFor < OfferDelay) return true;
        if (Tap(button.SceneObject))
        {
            _lobbyVisitedFor = _scene.PassedCount;
            if (!_metaTapped) Log.Info(Owner, "lobby visited before level " + _scene.PassedCount);
            _metaTapped = true;
        }
        return true;
    }

    /// <summary>The rebirth is taken the first time in a level (its advert watched to the end), skipped after.</summary>
    private bool AnswerRebirth()
    {
        if (_reborn is null || _reborn.IsDestroyed || !_reborn.IsOffering) return false;
        if (!_reborn.IsCounting || _waitedFor < OfferDelay) return true;
        var button = _rebornTaken ? _reborn._skipButton : _reborn._rebornButton;
        if (Tap(button?.SceneObject) && !_rebornTaken)
        {
            _rebornTaken = true;
            Log.Info(Owner, "rebirth taken");
        }
        return true;
    }

    /// <summary>An offered ability: the stick is let go and one card, drawn from the autopilot's seed when the
    /// screen opens, tapped once the cards take taps and every card has stopped on its ability, as a player reads
    /// them before choosing.</summary>
    private bool AnswerAbilityChoice()
    {
        if (RogueLikeScreen.Instance is not { IsOpen: true } screen)
        {
            _card = -1;
            return false;
        }
        int count = screen._buttons.Count;
        if (count > 0 && _card < 0) _card = App.AutoplayRandom.Next(count);
        if (_card >= 0 && _card < count && AllRevealed(screen._buttons) && screen._buttons[_card]._button is { } card && card.IsInteractable()) Tap(card.SceneObject);
        else if (Pointer.Held) Pointer.Feed(Pointer.Position, false);
        return true;
    }

    private static bool AllRevealed(List<RogueLikeButton> cards)
    {
        for (int i = 0; i < cards.Count; i++)
            if (cards[i]._ability is not null && cards[i]._abilityName is { Value.Length: 0 }) return false;
        return true;
    }

    private void AnswerWinScreen()
    {
        var screen = SceneObject.FindFirst<WinScreen>();
        var button = screen?._continueButton is { ActiveInHierarchy: true } shown ? shown : screen?._rewardButton;
        if (_waitedFor >= TapDelay) Tap(button);
    }

    /// <summary>The key-chests screen over the win: a closed chest tapped while keys last, then its exit once shown.</summary>
    private bool AnswerKeyChests()
    {
        var view = SceneObject.FindFirst<UIChestsView>();
        if (view is null || !view.SceneObject.ActiveInHierarchy) return false;
        if (_waitedFor < OfferDelay) return true;
        if (view.AvailableKeys > 0)
            foreach (var chest in view.chestsList)
                if (chest is { IsOpen: false } && Tap(chest.SceneObject)) return true;
        Tap(view.exitBtn?.SceneObject);
        return true;
    }

    private bool AnswerLoseScreen()
    {
        var screen = SceneObject.FindFirst<LoseScreen>();
        if (screen is null || !screen.SceneObject.ActiveInHierarchy) return false;
        if (_waitedFor >= TapDelay) Tap(ChildNamed(screen.Transform, TryAgainButton)?.SceneObject);
        return true;
    }

    /// <summary>Presses at the button's centre; the release follows on the next frame. A finger still down (on
    /// the stick) is lifted first, so the press is a fresh one.</summary>
    private bool Tap(SceneObject? button)
    {
        if (Pointer.Held)
        {
            Pointer.Feed(Pointer.Position, false);
            return false;
        }
        if (button is null || !button.ActiveInHierarchy || button.Transform is not RectTransform rect) return false;
        var world = rect.WorldRect;
        Pointer.Feed(Canvas.CanvasWorldToScreen(new Vector3(world.Center, 0f)), true);
        _tapDown = true;
        _waitedFor = 0f;
        return true;
    }

    private static Transform? ChildNamed(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == name) return child;
            var deeper = ChildNamed(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
