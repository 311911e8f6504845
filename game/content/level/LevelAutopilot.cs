using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Ui;
using HyperFramework.Screens;
using Krovex.Level;
using Krovex.UI;

namespace Krovex.Content.Level;

/// <summary>With --autoplay, plays the game without a person: the level through the stick (see
/// <see cref="StickPilot"/>); a rebirth offer taken once a level and skipped after; on the win screen its continue
/// button (or, where that is not offered yet, its reward button), on the lose screen "TRY AGAIN", on an ability choice
/// its first card; an advert closed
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

    private StickPilot? _pilot;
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
            if (!AnswerLoseScreen()) AnswerWinScreen();
            return;
        }
        if (AnswerRebirth()) return;
        if (AnswerAbilityChoice()) return;
        var manager = _scene.LevelManager;
        if (manager is null) return;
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
        return new StickPilot(new LevelLayout(level));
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

    /// <summary>An offered ability: the stick is let go and the first card tapped once the cards take taps and
    /// every card has stopped on its ability, as a player reads them before choosing.</summary>
    private bool AnswerAbilityChoice()
    {
        if (RogueLikeScreen.Instance is not { IsOpen: true } screen) return false;
        if (screen._buttons.Count > 0 && AllRevealed(screen._buttons) && screen._buttons[0]._button is { } card && card.IsInteractable()) Tap(card.SceneObject);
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
