using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>Leads the player through the first unlock of a board: the lobby darkens around a hole of light with
/// a pulsing hand, first over the board's tab, then over the gift on the board's first cell. The steps are
/// driven by the lock panel, the board's unlock, the new-board screen and the gift's lock.</summary>
public sealed class GridsTutorial : Component
{
    public const string Owner = "GridsTutorial";
    public const string StepKey = "GridTutorialStep";
    public const int LastStep = 4;
    public const float ShowDuration = 0.5f;
    public const float HideDuration = 0.2f;
    public const float BlackoutAlpha = 0.9f;
    public const float PulseDuration = 0.3f;

    private static GridsTutorial? _instance;

    public SceneObject? _tutorialScreen;
    public CutoutOverlay? _blackout;
    public Image? _hole;
    public Image? _hand;
    public Transform? _handAnchore;
    public Vector2 _switcherDeltaScales = new(260f, 200f);
    public Vector2 _cellDeltaScales = new(240f, 240f);
    public bool _disable;
    private bool _init;
    private bool _isShow;
    private int _tutorialStep;
    private Action? _pulseUp;
    private Action? _pulseDown;
    private Action? _afterHide;
    // The new-board screen tells of its closing on the hub; this tutorial then lights its cell again.
    private readonly HyperFramework.SubscriptionList _hubs = new();

    static GridsTutorial() => EngineLoop.OnReset(static () => _instance = null);

    public static GridsTutorial? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public bool Init => _init;
    public int TutorialStep => _tutorialStep;
    public bool IsShow => _isShow;
    /// <summary>The overlay is faded in and takes the pointer outside its hole.</summary>
    public bool Blocks => _blackout is { RaycastTarget: true } && _tutorialScreen is { ActiveSelf: true };

    public GridsTutorial() => _hubs.On(h => Services.OnNewGridScreenClosed += h, h => Services.OnNewGridScreenClosed -= h, ContinueTutor);

    protected override void OnCreated() => _instance = this;

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        SetAlpha(_blackout, 0f);
        SetAlpha(_hand, 0f);
        // The lit spot and the hand never take the pointer: a tap in the hole reaches what it lights.
        if (_hole is not null) _hole.RaycastTarget = false;
        if (_hand is not null) _hand.RaycastTarget = false;
        if (_blackout is not null) _blackout.RaycastTarget = false;
        _tutorialScreen?.SetActive(false);
        if (!Prefs.HasKey(StepKey)) Prefs.SetInt(StepKey, 0);
        _tutorialStep = Prefs.GetInt(StepKey);
        if (_tutorialStep < 0 || _tutorialStep > LastStep)
        {
            // A step this tutorial never writes: it is taken as finished rather than guessed at.
            Log.Warning(Owner, "saved step " + _tutorialStep + " is not a step of the grid tutorial; the tutorial is ended");
            _tutorialStep = LastStep;
            Prefs.SetInt(StepKey, LastStep);
            _disable = true;
        }
    }

    protected override void OnStart() => _init = true;

    /// <summary>The overlay has what a step needs to show; without it the tutorial does not start.</summary>
    public bool CanShow => !_disable && _tutorialScreen is not null && _blackout is not null && _hole is not null;

    private void Save(int step)
    {
        _tutorialStep = step;
        Prefs.SetInt(StepKey, step);
    }

    public void ShowTutorial()
    {
        if (_disable) return;
        _isShow = true;
        Services.CallOnMergeDisable(true);
        Services.CallOnDisableMergeButtons(true);
        Save(1);
    }

    /// <summary>Lights a tab: its pivot stands on the screen-space canvas, so its point is a screen point already.</summary>
    public void SetSwitcherPosition(Transform pivot)
    {
        if (_disable) return;
        if (pivot is RectTransform) PlaceHole(pivot.Position);
        else PlaceHole(CanvasPointOf(pivot.Position));
        SwitcherStep();
    }

    public void SetSwitcherPosition(Vector3 position)
    {
        if (_disable) return;
        PlaceHole(CanvasPointOf(position));
        SwitcherStep();
    }

    private void SwitcherStep()
    {
        _tutorialScreen?.SetActive(true);
        if (_hole is not null)
        {
            Tweens.Kill(_hole.Transform);
            if (_hole.Transform is RectTransform rect) Tween.Size(rect, _switcherDeltaScales, ShowDuration);
        }
        PlaceHand();
        FadeIn();
        Save(2);
    }

    public void Hide()
    {
        if (_disable) return;
        Fade(_hand, 0f, HideDuration);
        if (_blackout is null) return;
        Tweens.Kill(_blackout);
        _afterHide ??= AfterHide;
        Tween.Fade(_blackout, 0f, HideDuration).OnComplete(_afterHide);
    }

    /// <summary>Faded out, the overlay no longer takes the pointer.</summary>
    private void AfterHide()
    {
        if (_blackout is { IsDestroyed: false } blackout && blackout.Color.A <= 0.001f) blackout.RaycastTarget = false;
    }

    public void SetCellPosition(Vector3 position)
    {
        if (_disable) return;
        SetHardCellTutor(position);
        Save(4);
    }

    public void ContinueTutor()
    {
        if (_disable || !_isShow) return;
        _tutorialScreen?.SetActive(true);
        FadeIn();
        Services.CallOnMergeDisable(true);
        Services.CallOnDisableMergeButtons(true);
        Save(3);
    }

    public void SetHardCellTutor(Vector3 position)
    {
        if (_hole?.Transform is RectTransform rect)
        {
            Tweens.Kill(rect);
            rect.SizeDelta = _cellDeltaScales;
        }
        PlaceHole(CanvasPointOf(position));
        PlaceHand();
    }

    /// <summary>The main camera's screen point of a world position, as a point of the screen-space canvas.</summary>
    private static Vector3 CanvasPointOf(Vector3 world)
    {
        if (Camera.Main is not { } camera) return Vector3.Zero;
        var s = camera.WorldToScreen(world);
        return Canvas.ScreenToCanvasWorld(new Vector2(s.X, s.Y));
    }

    private void PlaceHole(Vector3 canvasPoint)
    {
        if (_hole is not null) _hole.Transform.Position = canvasPoint;
    }

    private void PlaceHand()
    {
        if (_hand is null) return;
        if (_handAnchore is not null) _hand.Transform.Position = _handAnchore.Position;
        Tweens.Kill(_hand.Transform);
        _hand.Transform.LocalScale = Vector3.One;
        PulseUp();
    }

    private void PulseUp()
    {
        if (_hand is null) return;
        _pulseDown ??= PulseDown;
        Tween.Scale(_hand.Transform, 1.2f, PulseDuration).SetEase(Ease.Linear).OnComplete(_pulseDown);
    }

    private void PulseDown()
    {
        if (_hand is null) return;
        _pulseUp ??= PulseUp;
        Tween.Scale(_hand.Transform, 0.85f, PulseDuration).SetEase(Ease.Linear).OnComplete(_pulseUp);
    }

    private void FadeIn()
    {
        if (_blackout is not null) _blackout.RaycastTarget = true;
        Fade(_blackout, BlackoutAlpha, ShowDuration);
        Fade(_hand, 1f, ShowDuration);
    }

    private static void Fade(Graphic? graphic, float alpha, float duration)
    {
        if (graphic is null) return;
        Tweens.Kill(graphic);
        Tween.Fade(graphic, alpha, duration);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        Tweens.Kill(graphic);
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
