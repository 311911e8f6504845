using System.Numerics;
using Engine.Core;
using Engine.Input;
using Krovex.Content.Debugging;
using Krovex.Debugging;

namespace Game.Tests.Foundations;

public class ErrorLogTests : GameFixture
{
    private readonly ErrorLog _console;

    public ErrorLogTests()
    {
        // The console is a debug tool; the test without it switches them off.
        App.DebugEnabled = true;
        _console = ErrorLogContent.Install();
        Step();
    }

    public override void Dispose()
    {
        EngineObject.DestroyImmediate(_console.SceneObject);
        base.Dispose();
    }

    private static int Labels(string text)
    {
        int n = 0;
        foreach (var c in ImmediateGui.Commands)
            if (c.Kind == GuiCommandKind.Label && c.Text == text) n++;
        return n;
    }

    [Fact]
    public void Errors_exceptions_and_plain_lines_become_entries_and_warnings_do_not()
    {
        Log.Info("Loader", "level 3 read");
        Log.Warning("Loader", "slow");
        Log.Error("Loader", "no such level");
        Log.Exception("Phaser", new InvalidOperationException("broken"));
        var m = _console.Messages;
        Assert.Equal(3, m.Count);
        Assert.IsType<LogMessage>(m[0]);
        Assert.Equal(("Log:", "[Loader] level 3 read", false), (m[0].Title, m[0].Message, m[0].ExpandButtonActive));
        Assert.IsType<ErrorMessage>(m[1]);
        Assert.Equal(("Error:", "[Loader] no such level\nStack Trace:", true), (m[1].Title, m[1].Message, m[1].ExpandButtonActive));
        Assert.Equal("[Phaser] InvalidOperationException: broken", m[2].Title);
        Assert.StartsWith("\nStack Trace:", m[2].Message);
        Assert.True(m[2].ExpandButtonActive);
    }

    [Fact]
    public void Without_the_debug_tools_errors_neither_list_nor_open_the_console_and_F6_does_nothing()
    {
        Log.Error("x", "before");
        Assert.True(_console.IsShown);
        _console.Clear();
        App.DebugEnabled = false;

        for (int i = 0; i < 3; i++) Log.Error("Save", "disk full");
        Log.Exception("Phaser", new InvalidOperationException("broken"));
        Keyboard.BeginFeed();
        Keyboard.MarkPressed(ErrorLog.ToggleKey);
        Step();
        EngineLoop.RunImmediateGui();

        Assert.False(_console.IsShown);
        Assert.Empty(_console.Messages);
        Assert.Equal(0, Labels("Clear Log"));
    }

    [Fact]
    public void With_the_debug_tools_on_plain_lines_are_drawn_too()
    {
        Log.Info("x", "hello");
        EngineLoop.RunImmediateGui();
        Assert.Equal(1, Labels("[x] hello"));
    }

    [Fact]
    public void With_the_debug_tools_on_F6_hides_the_console_until_pressed_again_or_an_error_arrives()
    {
        Log.Info("x", "hello");
        PressToggle();
        Assert.False(_console.IsShown);
        Log.Info("x", "more");
        Assert.False(_console.IsShown);
        PressToggle();
        Assert.True(_console.IsShown);
        PressToggle();
        Log.Error("x", "bad");
        Assert.True(_console.IsShown);

        static void PressToggle()
        {
            Keyboard.BeginFeed();
            Keyboard.MarkPressed(ErrorLog.ToggleKey);
            Step();
            Keyboard.BeginFeed();
        }
    }

    [Fact]
    public void Pressing_a_collapsed_entry_expands_it_for_good_and_Clear_Log_empties_the_list()
    {
        Log.Error("x", "bad");
        EngineLoop.RunImmediateGui();
        var button = ImmediateGui.Commands.First(c => c.Kind == GuiCommandKind.Label && c.Text == "Error:");
        Click(button.X + 2, button.Y + 2);
        Assert.False(_console.Messages[0].ExpandButtonActive);
        _console.Expand(0);
        Assert.False(_console.Messages[0].ExpandButtonActive);
        EngineLoop.RunImmediateGui();
        Assert.Equal(1, Labels("[x] bad\nStack Trace:"));

        Click(10, 10);
        Assert.Empty(_console.Messages);
        EngineLoop.RunImmediateGui();
        Assert.Equal(0, Labels("Clear Log"));
    }

    [Fact]
    public void A_steady_console_draws_without_allocating()
    {
        for (int i = 0; i < 20; i++) Log.Error("x", "error " + i);
        for (int i = 0; i < 5; i++) EngineLoop.RunImmediateGui();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) EngineLoop.RunImmediateGui();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Click(float x, float y)
    {
        Pointer.Feed(new Vector2(x, y), true);
        Pointer.Feed(new Vector2(x, y), false);
        EngineLoop.RunImmediateGui();
    }
}
