using Engine.Input;

namespace Engine.Platform;

/// <summary>The advert on screen: what the panel names, how long it counts down, whether the reward is earned.
/// The SDK advances it on real engine time; the panel's close button calls <see cref="PublisherSdk.CloseAdvert"/>.
/// Its texts are made once; the SDK opens the same request again for the next advert of its placement.</summary>
public sealed class AdvertRequest
{
    private readonly string[] _countdownLabels;

    internal AdvertRequest(AdvertKind kind, string placement, float seconds)
    {
        Kind = kind;
        Placement = placement;
        Seconds = seconds;
        Title = (kind == AdvertKind.Rewarded ? "Rewarded advert: " : "Advert: ") + placement;
        string what = (kind == AdvertKind.Rewarded ? "rewarded" : "interstitial") + " \"" + placement + "\"";
        ShownLine = what + " shown";
        ClosedLine = kind == AdvertKind.Rewarded ? what + " closed, reward not earned" : what + " closed";
        EarnedLine = what + " closed, reward earned";
        // Labels made once per whole second, so the panel draws without building strings each frame.
        int whole = (int)MathF.Ceiling(seconds);
        _countdownLabels = new string[whole + 1];
        string prefix = kind == AdvertKind.Rewarded ? "Reward in " : "Ends in ";
        for (int i = 1; i <= whole; i++) _countdownLabels[i] = prefix + i;
        _countdownLabels[0] = kind == AdvertKind.Rewarded ? "Reward earned" : "Advert over";
    }

    public AdvertKind Kind { get; }
    public string Placement { get; }
    public string Title { get; }
    public float Seconds { get; }
    public float Elapsed { get; private set; }
    public float SecondsLeft => MathF.Max(0f, Seconds - Elapsed);
    public bool IsClosed { get; private set; }
    /// <summary>The pointer's press count when the advert opened: only a later press can close it.</summary>
    public int OpenedAtPress { get; private set; }

    /// <summary>A rewarded advert earns its reward once it has been open for its full time.</summary>
    public bool RewardEarned => Kind == AdvertKind.Rewarded && Elapsed >= Seconds;

    /// <summary>"Reward in 3", "Reward earned", "Ends in 2"...</summary>
    public string CountdownLabel => _countdownLabels[Math.Min(_countdownLabels.Length - 1, (int)MathF.Ceiling(SecondsLeft))];

    internal Action? OnClosed { get; private set; }
    internal Action<bool>? OnRewardedClosed { get; private set; }
    internal bool Earned { get; private set; }
    internal string ShownLine { get; }
    /// <summary>The log line of its closing, with the reward's outcome for a rewarded one.</summary>
    internal string ClosingLine => Earned && Kind == AdvertKind.Rewarded ? EarnedLine : ClosedLine;
    private string ClosedLine { get; }
    private string EarnedLine { get; }

    /// <summary>Starts showing from the beginning, telling these callbacks when it closes.</summary>
    internal void Open(Action? onClosed, Action<bool>? onRewardedClosed)
    {
        OnClosed = onClosed;
        OnRewardedClosed = onRewardedClosed;
        Elapsed = 0f;
        IsClosed = false;
        Earned = false;
        OpenedAtPress = Pointer.PressCount;
    }

    internal void Tick(float seconds)
    {
        if (!IsClosed) Elapsed += seconds;
    }

    /// <summary>Fixes the outcome at the moment of closing; the callback runs in the next frame step.</summary>
    internal void Close(bool earned)
    {
        if (IsClosed) return;
        IsClosed = true;
        Earned = earned;
    }
}
