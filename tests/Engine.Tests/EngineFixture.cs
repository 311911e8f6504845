using Engine.Core;

namespace Engine.Tests;

/// <summary>Base of engine tests: a fresh world, a quiet log, a fixed seed, and a frame stepper.</summary>
public abstract class EngineFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    protected readonly List<LogEntry> Logged = new();
    private readonly Action<LogEntry> _capture;
    /// <summary>Each test saves into its own temporary folder, never the user's.</summary>
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "krovex-test-" + Guid.NewGuid().ToString("N"));

    protected EngineFixture()
    {
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        Log.EchoToConsole = false;
        Rand.Seed(1234);
        _capture = e => Logged.Add(e);
        Log.Written += _capture;
    }

    protected static void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step(delta);
    }

    protected static void StepSeconds(float seconds, float delta = Frame)
    {
        int frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        Step(frames, delta);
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
