using Engine.Core;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>A start-up that cannot go on: one clear line on stderr (the log's error line) and on screen, in
/// place of a stack trace and a loading screen that never ends. The host exits with a non-zero code.</summary>
public static class StartupFailure
{
    public const string Title = "Krovex could not start";
    private static readonly NoticeCard _card = new();

    static StartupFailure()
    {
        EngineLoop.AddOverlay(Draw);
        EngineLoop.OnReset(Reset);
    }

    public static bool HasFailed => Message.Length > 0;

    /// <summary>The first failure's line; empty when start-up went well.</summary>
    public static string Message { get; private set; } = "";

    /// <summary>Records the failure (the first one counts; later ones only log).</summary>
    public static void Report(string owner, string line)
    {
        Log.Error(owner, line);
        if (HasFailed) return;
        Message = line;
        _card.Set(Title, line);
    }

    /// <summary>Runs one start-up step; whatever it throws becomes the start-up failure, named by the step.</summary>
    public static bool Run(string owner, string step, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Report(owner, $"{step} failed: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    private static void Draw()
    {
        if (!HasFailed) return;
        ImmediateGui.Box(0f, 0f, Screen.Width, Screen.Height, new Color(0f, 0f, 0f, 0.85f));
        _card.Draw(Screen.Height * 0.35f, null);
    }

    private static void Reset()
    {
        Message = "";
        _card.Set("", "");
    }
}
