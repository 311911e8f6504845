using Engine.Core;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>The SDK's analytics: every event goes to the log and, as one JSON line, to analytics.jsonl in the
/// data folder.</summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";
    private const string Owner = "Analytics";

    private static readonly AnalyticsLine _line = new();
    /// <summary>Open for the session: a room cleared during play appends without opening the file again.</summary>
    private static readonly AppendedFile _file = new();
    private static string? _dataPath;
    private static string _filePath = "";

    static Analytics()
    {
        EngineLoop.OnReset(static () =>
        {
            lock (_line)
            {
                _file.Close();
                _dataPath = null;
                _filePath = "";
            }
        });
        EngineLoop.AddSystem(new Closer());
    }

    public static void ApplicationLoaded() => Send("application_loaded");

    /// <summary>A level started; <paramref name="extra"/> is the caller's JSON text, kept as text.</summary>
    public static void LevelStarted(string name, int level, int index, string? extra = null) =>
        Send("level_started", name, level, index, extra: extra);

    public static void LevelCompleted(int level) => Send("level_completed", level: level);

    public static void LevelFailed(int level) => Send("level_failed", level: level);

    public static void ChunkStarted(string name, int index) => Send("chunk_started", name, index: index);

    public static void ChunkCompleted(string name, int index) => Send("chunk_completed", name, index: index);

    public static void ChunkFailed(string name, int index) => Send("chunk_failed", name, index: index);

    /// <summary>A rewarded advert was offered to the player at this placement.</summary>
    public static void RewardedOffer(string placement, string? extra = null) => Send("rewarded_offer", placement: placement, extra: extra);

    public static void Custom(string name) => Send("custom", name);

    /// <summary>The line is made as text only for a log that someone reads: rooms cleared during play send
    /// events without building strings.</summary>
    private static void Send(string eventName, string? name = null, int? level = null, int? index = null, string? placement = null, string? extra = null)
    {
        lock (_line)
        {
            var line = _line.Write(eventName, DateTime.UtcNow, Time.FrameCount, name, level, index, placement, extra);
            if (Log.IsHeard(LogLevel.Info)) Log.Write(LogLevel.Info, Owner, line);
            _file.AppendLine(FilePath(), line);
        }
    }

    private static string FilePath()
    {
        string folder = App.PersistentDataPath;
        if (!ReferenceEquals(folder, _dataPath))
        {
            _filePath = Path.Combine(folder, FileName);
            _dataPath = folder;
        }
        return _filePath;
    }

    /// <summary>Lets go of the file when the game quits.</summary>
    private sealed class Closer : IEngineSystem
    {
        public EnginePhase Phases => EnginePhase.Quit;

        public void Step(EnginePhase phase)
        {
            lock (_line) _file.Close();
        }

        public void Reset() { }
    }
}
