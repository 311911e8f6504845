/*
 * Runs the rebirth offer as a small state machine stepped from OnFrame: Show enters Blackout, then
 * come PanelIn, Counting and Hiding, and finally Hidden. _stage says what is on screen, while
 * _offerOpen and _advertOpen say whether a tap or an advert result may still act. An offer ends by
 * an earned advert, a skip tap or the countdown running out, and each way calls EndOffer before
 * Hide. The level manager is then told to revive the player or to skip; it is looked up by polling
 * after the panel is enabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;

namespace Krovex.UI;

/// <summary>Offers the dead hero a rebirth for a limited time against a rewarded advert. The countdown stands
/// still while the advert is open; the first tap disables both buttons, so a rebirth and a skip never both
/// happen; an advert result that arrives after the offer ended is ignored. It runs on real time.</summary>
public class RebornPanel : Component, IModalPanel
{
    public const string Owner = "RebornPanel";
    public const string Placement = "reborn_player";
    private const float SearchSeconds = 0.35f;
    private const float BlackoutDelay = 1f;
    private const float BlackoutSeconds = 0.5f;
    private const float BlackoutAlpha = 0.95f;
    private const float PanelSeconds = 0.35f;
    private const float HideSeconds = 0.35f;

    public Text? _timer;
    public float _waitingTime = 10f;
    public Button? _rebornButton;
    public Button? _skipButton;
    public Image? _blackout;
    public Image? _panel;
    private int _value;
    private LevelManager? _levelManager;
    public NoAds? _noAds;

    private enum Stage { Hidden, Blackout, PanelIn, Counting, Hiding }
    private Stage _stage;
    private float _stageTime;
    private float _elapsed;
    private float _searchLeft = -1f;
    /// <summary>
    /// Time left until a run-out offer is reported as skipped; -1 when nothing is pending.
    /// </summary>
    private float _skipLeft = -1f;
    private bool _advertOpen;
    private bool _offerOpen;
    /// <summary>
    /// Serial number of the current offer, raised by each Show, by which an advert result is
    /// matched to the offer that asked for it.
    /// </summary>
    private int _offer;
    private float _bounceTime = -1f;
    private bool _handlersAdded;
    private readonly SubscriptionList _hubs = new();
    private readonly Action _onRebornTap;
    private readonly Action _onSkipTap;
    // The advert's answer is for the offer open when it was asked for: kept here, so asking makes no closure.
    private readonly Action<bool> _onAdvertClosed;
    private int _advertFor;

    public RebornPanel()
    {
        _hubs.On(h => UIEventServices.OnPlayerDead += h, h => UIEventServices.OnPlayerDead -= h, Show);
        _onRebornTap = OnRebornButton;
        _onSkipTap = OnSkipButton;
        _onAdvertClosed = earned => OnRewardResult(_advertFor, earned);
    }

    public int Value => _value;
    public bool IsOffering => _offerOpen;
    public bool IsCounting => _stage == Stage.Counting;
    public bool AdvertOpen => _advertOpen;
    public LevelManager? LevelManager => _levelManager;
    /// <summary>From the blackout of an offer until the panel has gone.</summary>
    public bool IsModalOpen => _stage != Stage.Hidden;

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        ModalPanels.Register(this);
        if (_blackout is not null) _blackout.Alpha = 0f;
        if (_panel is not null) _panel.Transform.LocalScale = Vector3.Zero;
        _searchLeft = SearchSeconds;
        PublisherSdk.MakeAhead(AdvertKind.Rewarded, Placement);
        // Disabling does not remove the click listeners, so they are added on the first enable
        // alone; a second add would make one tap run its handler twice.
        if (_handlersAdded) return;
        _handlersAdded = true;
        _rebornButton?.OnClick.AddListener(_onRebornTap);
        _skipButton?.OnClick.AddListener(_onSkipTap);
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        ModalPanels.Unregister(this);
    }

    /// <summary>Opens a new offer; a later death in the same level offers again from the start.</summary>
    public void Show()
    {
        _offer++;
        _offerOpen = true;
        _advertOpen = false;
        // Drops a skip still pending from an offer that ran out just before, which would otherwise
        // be reported during the new one.
        _skipLeft = -1f;
        SetButtons(true);
        Enter(Stage.Blackout);
    }

    public void Hide()
    {
        _bounceTime = -1f;
        if (_rebornButton is not null) _rebornButton.Transform.LocalScale = Vector3.One;
        Enter(Stage.Hiding);
    }

    public void OnRebornButton()
    {
        // A tap counts only while an offer is open and no advert is showing, so a second tap
        // cannot ask for another advert.
        if (!_offerOpen || _advertOpen) return;
        SetButtons(false);
        _advertOpen = true;
        _advertFor = _offer;
        PublisherSdk.ShowRewarded(Placement, _onAdvertClosed);
    }

    public void OnSkipButton()
    {
        if (!_offerOpen || _advertOpen) return;
        SetButtons(false);
        // The offer is closed before the level manager is called, so anything that call sets off
        // already finds IsOffering false.
        EndOffer();
        _levelManager?.OnSkipReborn();
        Hide();
    }

    private void OnRewardResult(int offer, bool earned)
    {
        // With _advertFor at 1 and _offer already at 2, the result belongs to an ended offer and
        // must not revive the player. The second test covers an offer that has ended with no new
        // one after it.
        if (offer != _offer || !_offerOpen)
        {
            Log.Info(Owner, "an advert result came after its offer ended; ignored");
            return;
        }
        _advertOpen = false;
        if (!earned)
        {
            _noAds?.Show();
            // The offer stays open after an unearned advert: both buttons work again, and the
            // countdown goes on from the _elapsed it had, since _advertOpen is now false.
            SetButtons(true);
            return;
        }
        EndOffer();
        _levelManager?.RebornPlayer();
        Hide();
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDelta;
        // Both timers are stepped before the Hidden check, because the manager search runs with no
        // offer on screen and the delayed skip can fall due after the panel has gone.
        if (Tick(ref _searchLeft, dt)) FindLevelManager();
        if (Tick(ref _skipLeft, dt)) _levelManager?.OnSkipReborn();
        if (_bounceTime >= 0f) StepBounce(dt);
        if (_stage == Stage.Hidden) return;
        _stageTime += dt;
        switch (_stage)
        {
            case Stage.Blackout: StepBlackout(); break;
            case Stage.PanelIn: StepPanelIn(); break;
            case Stage.Counting: StepCountdown(dt); break;
            case Stage.Hiding: StepHiding(); break;
        }
    }

    private void FindLevelManager()
    {
        _levelManager = Krovex.Level.LevelManager.Instance;
        // Arms the timer again, so the search repeats every 0.35 s until a manager exists.
        if (_levelManager is null) _searchLeft = SearchSeconds;
    }

    private void StepBlackout()
    {
        // Negative during the first second, which the clamp turns into alpha 0. At 1.25 s t is 0.5
        // and alpha 0.475; at 1.5 s the stage ends.
        float t = (_stageTime - BlackoutDelay) / BlackoutSeconds;
        if (_blackout is not null) _blackout.Alpha = BlackoutAlpha * Num.Clamp01(t);
        if (t < 1f) return;
        _value = (int)_waitingTime;
        ShowValue();
        _bounceTime = 0f;
        Enter(Stage.PanelIn);
    }

    private void StepPanelIn()
    {
        float t = Num.Clamp01(_stageTime / PanelSeconds);
        if (_panel is not null) _panel.Transform.LocalScale = new Vector3(t);
        if (t < 1f) return;
        // The offer is reported, and its time starts to run, only once the panel has reached full
        // size.
        Analytics.RewardedOffer(Placement, "");
        _elapsed = 0f;
        Enter(Stage.Counting);
    }

    private void StepCountdown(float dt)
    {
        // Returning before _elapsed grows is what holds the countdown while the advert is open.
        if (_advertOpen) return;
        if (_elapsed < _waitingTime)
        {
            // Equals the waiting time less the elapsed time, rounded: 2.4 s into 10 s leaves 7.6
            // and shows 8. A waiting time of 0 never gets here, so there is no division by zero.
            _value = (int)MathF.Round(_waitingTime + (0f - _waitingTime) * (_elapsed / _waitingTime), MidpointRounding.ToEven);
            _elapsed += dt;
            ShowValue();
            return;
        }
        SetButtons(false);
        EndOffer();
        Hide();
        // A run-out offer reports its skip 0.35 s later, when the panel has had time to close; the
        // skip button reports at once.
        _skipLeft = HideSeconds;
    }

    private void StepHiding()
    {
        float t = Num.Clamp01(_stageTime / HideSeconds);
        // Taking the smaller value keeps a panel hidden halfway through its entrance from jumping
        // up first: a scale of 0.4 stays until t passes 0.6, then shrinks with it.
        if (_blackout is not null && _blackout.Alpha > 0f) _blackout.Alpha = MathF.Min(_blackout.Alpha, BlackoutAlpha * (1f - t));
        if (_panel is not null) _panel.Transform.LocalScale = new Vector3(MathF.Min(_panel.Transform.LocalScale.X, 1f - t));
        if (t >= 1f) _stage = Stage.Hidden;
    }

    // Up to 1.15, down to 0.9, back to 1, then a rest of 0.75 s.
    private void StepBounce(float dt)
    {
        _bounceTime += dt;
        // The cycle lasts 1.095 s. At t = 0.18 the second leg is half done, giving 1.15 - 0.125 =
        // 1.025.
        float t = _bounceTime % (0.125f + 0.11f + 0.11f + 0.75f);
        float scale;
        if (t < 0.125f) scale = 1f + 0.15f * (t / 0.125f);
        else if (t < 0.235f) scale = 1.15f - 0.25f * ((t - 0.125f) / 0.11f);
        else if (t < 0.345f) scale = 0.9f + 0.1f * ((t - 0.235f) / 0.11f);
        else scale = 1f;
        if (_rebornButton is not null) _rebornButton.Transform.LocalScale = new Vector3(scale);
    }

    private void EndOffer()
    {
        _offerOpen = false;
        _advertOpen = false;
        // A negative time stops StepBounce from being called; Hide puts the button's scale back to
        // 1.
        _bounceTime = -1f;
    }

    private void Enter(Stage stage)
    {
        _stage = stage;
        _stageTime = 0f;
    }

    private void SetButtons(bool interactable)
    {
        if (_rebornButton is not null) _rebornButton.Interactable = interactable;
        if (_skipButton is not null) _skipButton.Interactable = interactable;
    }

    private void ShowValue()
    {
        if (_timer is not null) _timer.Value = Krovex.UI.NumberLabels.Get(_value);
    }

    private static bool Tick(ref float left, float dt) => Krovex.Unit.Characters.Countdown.Tick(ref left, dt);
}
