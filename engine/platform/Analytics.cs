using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>The SDK's analytics: every event goes to the log and, as one JSON line, to analytics.jsonl in the
/// data folder.</summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";
    private const string Owner = "Analytics";

    public static void ApplicationLoaded() => Send(new AnalyticsEvent("application_loaded", Now(), Time.FrameCount));

    /// <summary>A level started; <paramref name="extra"/> is the caller's JSON text, kept as text.</summary>
    public static void LevelStarted(string name, int level, int index, string? extra = null) =>
        Send(new AnalyticsEvent("level_started", Now(), Time.FrameCount, name, level, index, null, extra));

    public static void LevelCompleted(int level) => Send(new AnalyticsEvent("level_completed", Now(), Time.FrameCount, Level: level));

    public static void LevelFailed(int level) => Send(new AnalyticsEvent("level_failed", Now(), Time.FrameCount, Level: level));

    public static void ChunkStarted(string name, int index) => Send(new AnalyticsEvent("chunk_started", Now(), Time.FrameCount, name, Index: index));

    public static void ChunkCompleted(string name, int index) => Send(new AnalyticsEvent("chunk_completed", Now(), Time.FrameCount, name, Index: index));

    public static void ChunkFailed(string name, int index) => Send(new AnalyticsEvent("chunk_failed", Now(), Time.FrameCount, name, Index: index));

    /// <summary>A rewarded advert was offered to the player at this placement.</summary>
    public static void RewardedOffer(string placement, string? extra = null) =>
        Send(new AnalyticsEvent("rewarded_offer", Now(), Time.FrameCount, Placement: placement, Extra: extra));

    public static void Custom(string name) => Send(new AnalyticsEvent("custom", Now(), Time.FrameCount, name));

    private static string Now() => DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    private static void Send(AnalyticsEvent e)
    {
        string line = JsonSerializer.Serialize(e, PlatformJson.Default.AnalyticsEvent);
        Log.Info(Owner, line);
        SafeFile.AppendLine(Path.Combine(App.PersistentDataPath, FileName), line);
    }
}
