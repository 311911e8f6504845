/*
 * Plays the end of a level in two stages, started by the win and lose events it listens to while
 * enabled. On a win SetModel fades in the blackout, then ShowPlayer stills the hero, moves it into
 * the container and raises the win-screen event; Shine follows once the container has grown. On a
 * loss ShowPuddle takes the same route to GrowPuddle. Without a blackout image there is no fade to
 * wait for, and the second stage runs at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>What the level's end shows: on a win the hero is lifted into a showcase on the interface (seen
/// through the showcase camera's texture) with a shining star behind it; on a loss a puddle grows.</summary>
public sealed class WinScreenContent : Component
{
    private const float BlackoutSeconds = 0.75f;

    public SceneObject? _content;
    public Transform? _finalCarahterContainer;
    public Image? _blackout;
    public ShineStar? _shineStar;
    public SceneObject? _puddle;
    public Image? _percentBar;
    public bool _showLoseScreen;
    public PlayerHero? _playerHero;

    // Made with the screen, so showing it at a level's end makes no callback.
    private readonly Action _showPlayer;
    private readonly Action _growPuddle;
    private readonly Action _shine;
    private readonly SubscriptionList _hubs = new();

    public WinScreenContent()
    {
        _showPlayer = ShowPlayer;
        _growPuddle = GrowPuddle;
        _shine = Shine;
        _hubs
            .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, SetModel)
            .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, ShowPuddle);
    }

    public bool IsShowingHero { get; private set; }

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        SetAlpha(_percentBar, 0f);
        SetAlpha(_blackout, 0f);
        _puddle?.SetActive(false);
    }

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void ShowContent()
    {
        if (_blackout is not null) Tween.Fade(_blackout, 1f, BlackoutSeconds);
    }

    public void SetModel(PlayerHero hero)
    {
        ActivateContent();
        // Kept in a field because the fade's completion callback takes no argument.
        _playerHero = hero;
        if (_blackout is null)
        {
            ShowPlayer();
            return;
        }
        Tweens.Kill(_blackout);
        // ShowPlayer runs after 0.75 s of delay and 0.75 s of fade, 1.5 s after the win.
        Tween.Fade(_blackout, 1f, BlackoutSeconds).SetDelay(0.75f).OnComplete(_showPlayer);
    }

    /// <summary>Runs once per scene: a second loss does not replay the puddle.</summary>
    public void ShowPuddle()
    {
        if (_showLoseScreen) return;
        _showLoseScreen = true;
        if (_puddle is not null)
        {
            _puddle.SetActive(true);
            _puddle.Transform.LocalScale = new Vector3(0.1f);
        }
        AudioManager.Instance?.PlayMusic(false);
        ActivateContent();
        if (_blackout is null)
        {
            GrowPuddle();
            return;
        }
        Tweens.Kill(_blackout);
        // The longer delay puts GrowPuddle 1.5 + 0.75 = 2.25 s after the loss.
        Tween.Fade(_blackout, 1f, BlackoutSeconds).SetDelay(1.5f).OnComplete(_growPuddle);
    }

    /// <summary>
    /// Makes the blackout transparent again, so the fade that follows starts from 0 even if
    /// ShowContent had already darkened it.
    /// </summary>
    private void ActivateContent()
    {
        _content?.SetActive(true);
        SetAlpha(_blackout, 0f);
        SetAlpha(_percentBar, 0f);
    }

    private void ShowPlayer()
    {
        AudioManager.Instance?.PlayMusic(false);
        var hero = _playerHero;
        // The hero can be destroyed while the blackout fades; the win screen then still opens,
        // without it.
        if (hero is not null && !hero.IsDestroyed)
        {
            hero.TentaclesManager?.SetIdleState();
            // A kinematic body is not moved by gravity or forces, which would otherwise carry the
            // hero out of its pose in the container.
            if (hero.MoveController?.Rigidbody is { } body) body.IsKinematic = true;
            hero.StopRun(true);
            if (_finalCarahterContainer is not null)
            {
                hero.Transform.SetParent(_finalCarahterContainer, false);
                // The local scale, position and rotation are all set, so the pose does not depend
                // on where the hero stood in the level.
                hero.Transform.LocalScale = Vector3.One;
                hero.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
                hero.Transform.LocalRotation = Quaternion.Identity;
            }
        }
        IsShowingHero = true;
        // The hero is now a child of the container, so it vanishes here and grows with it in
        // GrowIn.
        if (_finalCarahterContainer is not null) _finalCarahterContainer.LocalScale = Vector3.Zero;
        // Scaler.Show listens to this event and brings up the coin panel while the container
        // grows.
        UIEventServices.CallOnShowWinScreenUI();
        if (_finalCarahterContainer is null)
        {
            Shine();
            return;
        }
        // The three scale steps take 0.35 + 0.2 + 0.25 = 0.8 s, and the star and the win song
        // start after them.
        GrowIn(_finalCarahterContainer).AppendCallback(_shine);
    }

    private void Shine()
    {
        _shineStar?.ShowShine();
        AudioManager.Instance?.PlaySong(SongType.LevelWin);
    }

    private void GrowPuddle()
    {
        AudioManager.Instance?.PlayMusic(false);
        AudioManager.Instance?.PlaySong(SongType.LevelLose);
        if (_puddle is not null) GrowIn(_puddle.Transform);
    }

    /// <summary>The showcase's grow to its full size of 3.5, past it and back.</summary>
    private static Sequence GrowIn(Transform t) => Sequence.Create()
        .Append(Tween.Scale(t, 3.75f, 0.35f))
        .Append(Tween.Scale(t, 3.35f, 0.2f))
        .Append(Tween.Scale(t, 3.5f, 0.25f))
        .SetTarget(t);

    /// <summary>
    /// A fade still running would overwrite the new alpha on its next update, so it is killed
    /// first. A missing graphic is skipped.
    /// </summary>
    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        Tweens.Kill(graphic);
        graphic.Alpha = alpha;
    }
}
