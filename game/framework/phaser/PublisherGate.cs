/*
 * Forwards the phase machine's requests to the publisher SDK, the analytics and the debug panel,
 * and holds no state of its own. PhaserObj polls IsRemoteConfigReady before it calls GameConfig.
 */
using Engine.Core;
using Engine.Platform;

namespace HyperFramework;

/// <summary>What the framework asks of the publisher's SDK: configuration readiness, adverts, analytics.</summary>
public static class PublisherGate
{
    public const string LevelPassedPlacement = "levelPassed";

    public static bool IsRemoteConfigReady => PublisherSdk.IsRemoteConfigReady;

    public static VornKitGameConfig GameConfig() => VornKitGameConfigReader.Read(PublisherSdk.RemoteConfig);

    public static bool IsDebugPanelEnabled => DebugPanel.Enabled;

    public static void ShowInterstitial(string placement) => PublisherSdk.ShowInterstitial(placement);

    /// <summary>
    /// PhaserObj launches the next phase when closed receives true and replays the level on false.
    /// </summary>
    public static void ShowRewarded(string placement, Action<bool> closed) => PublisherSdk.ShowRewarded(placement, closed);

    public static void ReportApplicationLoaded() => Analytics.ApplicationLoaded();

    public static void CustomEvent(string name) => Analytics.Custom(name);
}
