/*
 * Checks what the log echoes to the terminal: which levels appear, which stream they go to and how
 * rich text tags are stripped. Echo swaps the console writers and log settings, runs the given
 * writes and returns the text of both streams.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LogConsoleTests : EngineFixture
{
    private static (string Out, string Err) Echo(LogLevel consoleLevel, Action write)
    {
        var (oldOut, oldErr, oldEcho, oldLevel) = (Console.Out, Console.Error, Log.EchoToConsole, Log.ConsoleLevel);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Log.EchoToConsole = true;
            Log.ConsoleLevel = consoleLevel;
            write();
        }
        finally
        {
            // These settings are static, so they are put back even when the write throws;
            // otherwise later tests would log into these writers.
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
            Log.EchoToConsole = oldEcho;
            Log.ConsoleLevel = oldLevel;
        }
        return (stdout.ToString(), stderr.ToString());
    }

    private static void GameLines()
    {
        Log.Debug("Enemy", "<color=green> Hit player </color>");
        // Only known tags go: the bold pair is removed, while <home> stays as ordinary text.
        Log.Info("Saves", "folder <b>ready</b> at <home>");
        Log.Error("Level", "<SIZE=40>LVL_9</size> refused");
    }

    [Fact]
    public void The_terminal_shows_debug_lines_only_at_the_debug_level_and_never_their_rich_text_tags()
    {
        var quiet = Echo(LogLevel.Info, GameLines);
        Assert.Equal("[Saves] folder ready at <home>" + Environment.NewLine, quiet.Out);
        Assert.Equal("ERROR: [Level] LVL_9 refused" + Environment.NewLine, quiet.Err);

        var debug = Echo(LogLevel.Debug, GameLines);
        // One space follows the owner and one comes from the message; the space before the closing
        // tag is trimmed.
        Assert.StartsWith("[Enemy]  Hit player" + Environment.NewLine, debug.Out);
        Assert.DoesNotContain("<", debug.Out.Replace("<home>", ""));
        // Subscribers such as the on-screen console still get every line as written.
        Assert.Contains(Logged, e => e.Level == LogLevel.Debug && e.Message == "<color=green> Hit player </color>");
    }
}
