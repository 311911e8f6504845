/*
 * Covers two rules about log listeners: which ones survive a world reset, and which threads' lines
 * count as the test's own. Both write through the static log and then compare what each side heard
 * or counted.
 */
using Engine.Core;

namespace Engine.Tests.core;

/// <summary>Whose lines a test reads and who hears them after a world reset.</summary>
public sealed class LogListenerTests : EngineFixture
{
    private sealed class LogConsole : Component
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// The handler is bound to this component, which is what sets it apart from the host's
        /// lambda when the world is reset.
        /// </summary>
        public void Listen() => Log.Written += OnLine;
        private void OnLine(LogEntry entry) => Heard.Add(entry.Message);
    }

    [Fact]
    public void A_reset_unhooks_the_old_worlds_components_and_keeps_the_hosts_listeners()
    {
        var console = new SceneObject("Console").AddComponent<LogConsole>();
        console.Listen();
        var host = new List<string>();
        Action<LogEntry> hostListener = e => host.Add(e.Message);
        Log.Written += hostListener;
        try
        {
            Log.Info("before");
            EngineLoop.Reset();
            Log.Info("after");
        }
        finally
        {
            // The event is static and the reset keeps this listener, so it has to be removed by
            // hand.
            Log.Written -= hostListener;
        }
        Assert.Equal(new[] { "before" }, console.Heard);
        Assert.Equal(new[] { "before", "after" }, host);
    }

    [Fact]
    public void A_line_from_a_thread_of_the_test_is_its_own_and_one_from_elsewhere_is_not()
    {
        Run(() => Log.Warning("mine"));
        // Without the flow of the execution context the new thread carries nothing that ties it to
        // this test.
        using (ExecutionContext.SuppressFlow()) Run(() => Log.Warning("stray"));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "mine"));
        Assert.Equal(0, CountLogged(LogLevel.Warning, "stray"));
    }

    private static void Run(Action write)
    {
        var thread = new Thread(() => write());
        thread.Start();
        thread.Join();
    }
}
