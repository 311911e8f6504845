using Engine.Core;

namespace Engine.Platform;

/// <summary>Stands in for the publisher's SDK: remote configuration that becomes ready a short while after
/// initialising, interstitial and rewarded adverts (a panel in the window, a set answer headless) and
/// rewarded availability. Callbacks always run inside a frame step, never from the panel's click.</summary>
public static class PublisherSdk
{
    private const string Owner = "PublisherSdk";
    private static readonly List<Action> _pending = new();
    private static readonly List<Action> _running = new();
    private static float _readyIn;
    private static AdvertRequest? _closed;
    private static readonly List<AdvertRequest> _made = new();

    static PublisherSdk()
    {
        EngineLoop.AddSystem(new Stepper());
        EngineLoop.AddOverlay(AdvertPanel.Draw);
    }

    public static PublisherSdkSettings Settings { get; private set; } = new();
    public static bool IsInitialized { get; private set; }
    public static bool IsRemoteConfigReady { get; private set; }
    public static RemoteConfig RemoteConfig { get; private set; } = new();

    /// <summary>Raised in the frame step in which the remote configuration becomes ready.</summary>
    public static event Action? RemoteConfigReady;

    /// <summary>The advert the window shows, or null. Closed adverts are gone at once.</summary>
    public static AdvertRequest? CurrentAdvert { get; private set; }

    /// <summary>Reads assets/remote-config.json, overridden by remote-config.json in the data folder; the
    /// configuration is ready after <see cref="PublisherSdkSettings.ReadyDelay"/> seconds of engine time.</summary>
    public static void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        RemoteConfig = RemoteConfig.Load(
            Path.Combine(App.AssetsPath, RemoteConfig.FileName),
            Path.Combine(App.PersistentDataPath, RemoteConfig.FileName));
        _readyIn = Settings.ReadyDelay;
        Log.Info(Owner, $"initialised, {RemoteConfig.Count} remote configuration values");
    }

    public static bool IsRewardedAvailable(string placement) => Settings.RewardedAvailable && CurrentAdvert is null;

    /// <summary>Shows an interstitial; <paramref name="onClosed"/> runs in the frame step after it closes
    /// (at once in the next step when it cannot be shown).</summary>
    public static void ShowInterstitial(string placement, Action? onClosed = null)
    {
        if (CurrentAdvert is not null)
        {
            Log.Info(Owner, $"interstitial \"{placement}\" not shown: \"{CurrentAdvert.Placement}\" is on screen");
            if (onClosed is not null) _pending.Add(onClosed);
            return;
        }
        Open(Request(AdvertKind.Interstitial, placement), onClosed, null);
    }

    /// <summary>Shows a rewarded advert; <paramref name="onClosed"/> is told in the frame step after it closes
    /// whether the reward was earned (false at the next step when none can be shown).</summary>
    public static void ShowRewarded(string placement, Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!IsRewardedAvailable(placement))
        {
            NotAvailable(placement, onClosed);
            return;
        }
        Open(Request(AdvertKind.Rewarded, placement), null, onClosed);
    }

    // Apart, so the closure it makes is made only when no advert can be shown, not on every call.
    private static void NotAvailable(string placement, Action<bool> onClosed)
    {
        Log.Info(Owner, $"rewarded \"{placement}\" not available");
        _pending.Add(() => onClosed(false));
    }

    /// <summary>The panel's close button. A rewarded advert closed before its time earns nothing.</summary>
    public static void CloseAdvert()
    {
        var advert = CurrentAdvert;
        if (advert is null) return;
        advert.Close(advert.RewardEarned);
        Log.Info(Owner, advert.ClosingLine);
        CurrentAdvert = null;
        _closed = advert;
    }

    private static void Open(AdvertRequest advert, Action? onClosed, Action<bool>? onRewardedClosed)
    {
        advert.Open(onClosed, onRewardedClosed);
        CurrentAdvert = advert;
        Log.Info(Owner, advert.ShownLine);
    }

    /// <summary>Makes the advert a screen will ask for (its texts), so asking for it in a fight allocates nothing.</summary>
    public static void MakeAhead(AdvertKind kind, string placement) => Request(kind, placement);

    /// <summary>A request of this kind and placement made before and not in use (on screen or awaiting its
    /// callback), else a new one, kept for the next time.</summary>
    private static AdvertRequest Request(AdvertKind kind, string placement)
    {
        float seconds = kind == AdvertKind.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
        for (int i = 0; i < _made.Count; i++)
        {
            var made = _made[i];
            if (made.Kind != kind || made.Seconds != seconds || made.Placement != placement) continue;
            if (ReferenceEquals(made, CurrentAdvert) || ReferenceEquals(made, _closed)) continue;
            return made;
        }
        var fresh = new AdvertRequest(kind, placement, seconds);
        _made.Add(fresh);
        return fresh;
    }

    private static bool AnswersHeadless => App.IsHeadless && Settings.HeadlessAnswer != HeadlessAdvertAnswer.ShowPanel;

    private static void Step()
    {
        if (IsInitialized && !IsRemoteConfigReady)
        {
            _readyIn -= Time.UnscaledDelta;
            if (_readyIn <= 0f)
            {
                IsRemoteConfigReady = true;
                Log.Info(Owner, "remote configuration ready");
                try { RemoteConfigReady?.Invoke(); }
                catch (Exception ex) { Log.Exception(Owner, ex); }
            }
        }

        if (_pending.Count > 0)
        {
            _running.AddRange(_pending);
            _pending.Clear();
            for (int i = 0; i < _running.Count; i++) Run(_running[i]);
            _running.Clear();
        }

        var advert = CurrentAdvert;
        if (advert is not null)
        {
            if (AnswersHeadless)
            {
                advert.Close(advert.Kind == AdvertKind.Rewarded && Settings.HeadlessAnswer == HeadlessAdvertAnswer.Watched);
                CurrentAdvert = null;
                _closed = advert;
            }
            else
            {
                advert.Tick(Time.UnscaledDelta);
            }
        }

        if (_closed is not null)
        {
            var done = _closed;
            _closed = null;
            if (done.OnRewardedClosed is not null) RunRewarded(done.OnRewardedClosed, done.Earned);
            else if (done.OnClosed is not null) Run(done.OnClosed);
        }
    }

    private static void Run(Action callback)
    {
        try { callback(); }
        catch (Exception ex) { Log.Exception(Owner, ex); }
    }

    private static void RunRewarded(Action<bool> callback, bool earned)
    {
        try { callback(earned); }
        catch (Exception ex) { Log.Exception(Owner, ex); }
    }

    /// <summary>Forgets everything, pending callbacks included: nothing is called back after a reset.</summary>
    private static void Reset()
    {
        Settings = new PublisherSdkSettings();
        IsInitialized = false;
        IsRemoteConfigReady = false;
        RemoteConfig = new RemoteConfig();
        RemoteConfigReady = null;
        CurrentAdvert = null;
        _closed = null;
        _made.Clear();
        _pending.Clear();
        _readyIn = 0f;
    }

    private sealed class Stepper : IEngineSystem
    {
        public EnginePhase Phases => EnginePhase.Input;
        public void Step(EnginePhase phase) => PublisherSdk.Step();
        public void Reset() => PublisherSdk.Reset();
    }
}
