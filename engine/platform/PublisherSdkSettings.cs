namespace Engine.Platform;

/// <summary>How the SDK stand-in behaves; tests and the host change these before or after initialising.</summary>
public sealed class PublisherSdkSettings
{
    /// <summary>Seconds of real engine time between initialising and the remote configuration being ready.</summary>
    public float ReadyDelay { get; set; } = 0.5f;

    /// <summary>Seconds an interstitial counts down on its panel.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Seconds a rewarded advert must stay open to earn its reward.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Whether a rewarded advert can be shown now.</summary>
    public bool RewardedAvailable { get; set; } = true;

    public HeadlessAdvertAnswer HeadlessAnswer { get; set; } = HeadlessAdvertAnswer.Watched;
}
