using Engine.Core;

namespace Krovex.Testing;

/// <summary>Base of every headless test: a fresh world, a quiet log the test can read, a fixed seed,
/// a data folder of its own, and a frame stepper with the fixed 1/60 s step.</summary>
public abstract class WorldFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>The test whose code is running: it flows into the threads and awaits the test starts, and no further.</summary>
    private static readonly AsyncLocal<WorldFixture?> Running = new();
    /// <summary>The lines this test's own code wrote. A line from a thread an earlier test left running is not
    /// one of them, however the two interleave.</summary>
    protected readonly List<LogEntry> Logged = new();
    private readonly Action<LogEntry> _capture;
    /// <summary>Each test saves into its own temporary folder, never the user's.</summary>
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "krovex-test-" + Guid.NewGuid().ToString("N"));

    protected WorldFixture()
    {
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        Log.EchoToConsole = false;
        Rand.Seed(1234);
        Running.Value = this;
        _capture = e =>
        {
            if (ReferenceEquals(Running.Value, this)) Logged.Add(e);
        };
        Log.Written += _capture;
    }

    /// <summary>For a test of what happens when no one reads the log: this test stops hearing its lines.</summary>
    protected void StopHearingLog() => Log.Written -= _capture;

    protected static void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step(delta);
    }

    protected static void StepSeconds(float seconds, float delta = Frame)
    {
        int frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        Step(frames, delta);
    }

    protected int CountLogged(LogLevel level, string message)
    {
        int n = 0;
        foreach (var e in Logged)
            if (e.Level == level && e.Message == message) n++;
        return n;
    }

    protected int CountLogged(LogLevel level)
    {
        int n = 0;
        foreach (var e in Logged)
            if (e.Level == level) n++;
        return n;
    }

    public virtual void Dispose()
    {
        Log.Written -= _capture;
        EngineLoop.Reset();
        if (Directory.Exists(DataDir))
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }
}
