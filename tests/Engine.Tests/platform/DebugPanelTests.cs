/*
 * Checks the in-game debug panel: how it opens, how it orders its options, how it changes their
 * values and how it survives option code that throws. Tests register groups of options and then
 * act on them directly, through the queue that a step works off, or through taps on the drawn
 * panel. The options read and write local variables through delegates, so a test sees the effect
 * without any game behind it.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DebugPanelTests : PlatformFixture
{
    /// <summary>
    /// The panel opens only while the debug flag is on, so the flag is set for every test here and
    /// switched off again by the one that checks the refusal.
    /// </summary>
    public DebugPanelTests()
    {
        App.DebugEnabled = true;
        DebugPanel.Install();
    }

    /// <summary>
    /// A key stroke takes two frames, one held and one released. Without the release the key would
    /// still be down at the next call, and that call would not count as a new press.
    /// </summary>
    private static void PressF1()
    {
        Keyboard.BeginFeed();
        Keyboard.SetHeld(Key.F1, true);
        EngineLoop.Step(Frame);
        Keyboard.BeginFeed();
        Keyboard.SetHeld(Key.F1, false);
        EngineLoop.Step(Frame);
    }

    [Fact]
    public void AnActionThatThrows_IsLoggedAndThePanelStaysOpen()
    {
        int ran = 0;
        var broken = new DebugActionOption("DELETE", "SAVED DATA", 0, () => throw new IOException("disk gone"));
        var working = new DebugActionOption("LOAD", "SAVED DATA", 1, () => ran++);
        DebugPanel.AddOptions(new DebugOptionGroup(broken, working));
        PressF1();
        Assert.True(DebugPanel.IsOpen);

        // Runs at once, while the queued operations wait for the step. Together they make the two
        // failure lines expected below.
        DebugPanel.Run(broken);
        DebugPanel.Queue(broken, DebugPanel.Operation.Run, 0f);
        // Queued behind the failing one, so its single run shows that a failure does not drop the
        // rest of the queue.
        DebugPanel.Queue(working, DebugPanel.Operation.Run, 0f);
        Step();

        Assert.True(DebugPanel.IsOpen);
        Assert.Equal(2, LinesContaining("\"DELETE\" (SAVED DATA) failed: IOException: disk gone"));
        Assert.Equal(1, ran);
        EngineLoop.RunImmediateGui();
    }

    [Fact]
    public void F1_OpensThePanelOnlyWithTheDebugFlag()
    {
        PressF1();
        Assert.True(DebugPanel.IsOpen);
        PressF1();
        Assert.False(DebugPanel.IsOpen);

        App.DebugEnabled = false;
        PressF1();
        // The panel is closed at this point, and with the flag off neither the key nor a direct
        // call may open it.
        DebugPanel.Show();
        Assert.False(DebugPanel.IsOpen);
    }

    [Fact]
    public void Categories_AreListedByNameAndOptionsBySortPriority()
    {
        bool auto = false;
        // Both the groups and the options in this group are added in the reverse of the expected
        // order, so a list in order of adding would fail.
        var economy = new DebugOptionGroup(
            new DebugActionOption("Add Coins", "Economy", 2, () => { }),
            new DebugNumberOption("Coins Value", "Economy", 1, () => 0f, _ => { }));
        var attack = new DebugOptionGroup(new DebugToggleOption("Auto Attack", "Attack Mode", 1, () => auto, v => auto = v));
        DebugPanel.AddOptions(economy);
        DebugPanel.AddOptions(attack);

        var categories = DebugPanel.Categories;
        Assert.Equal(new[] { "Attack Mode", "Economy" }, new[] { categories[0].Name, categories[1].Name });
        Assert.Equal("Coins Value", categories[1].Options[0].Name);

        // A category exists only through its options, so it goes when its last group does.
        DebugPanel.RemoveOptions(economy);
        Assert.Single(DebugPanel.Categories);
    }

    [Fact]
    public void Values_AreClampedWrappedAndShownInTheirLabels()
    {
        int distance = 135, choice = 0;
        bool on = false;
        var number = DebugNumberOption.Int("Indexes (max: 60)", "Unique levels", 0, () => distance, v => distance = v, 0, 136);
        var pick = new DebugChoiceOption("TokensType", "Economy/Tokens", 1, new[] { "Plants", "Undead" }, () => choice, v => choice = v);
        var toggle = new DebugToggleOption("Auto Difficulty Selection", "Game Play", 1, () => on, v => on = v);

        // The first nudge goes from 135 to 136, and the second is held at the upper limit. The -5
        // set below is raised to the lower limit of 0 in the same way.
        DebugPanel.Nudge(number, 1);
        DebugPanel.Nudge(number, 1);
        Assert.Equal(136, distance);
        DebugPanel.SetNumber(number, -5f);
        Assert.Equal(0, distance);
        Assert.Equal("Indexes (max: 60): 0", number.Label);

        // A choice wraps where a number stops: one step back from index 0 lands on the last entry.
        DebugPanel.Nudge(pick, -1);
        Assert.Equal("TokensType: Undead", pick.Label);
        DebugPanel.Flip(toggle);
        Assert.Equal("Auto Difficulty Selection: on", toggle.Label);
    }

    [Fact]
    public void AGetterThatThrows_DoesNotTakeThePanelDown()
    {
        var bad = new DebugNumberOption("Current Camera Distance", "Camera", 2, () => throw new NullReferenceException(), _ => { });
        DebugPanel.AddOptions(new DebugOptionGroup(bad));
        DebugPanel.Show();

        // Open the category through the panel, then draw it twice.
        EngineLoop.RunImmediateGui();
        GuiCommand? camera = null;
        // The category is found by its text in the draw list, and the tap goes just inside its
        // corner.
        foreach (var c in ImmediateGui.Commands) if (c.Text == "Camera") camera = c;
        var at = new System.Numerics.Vector2(camera!.Value.X + 4, camera.Value.Y + 4);
        Pointer.Feed(at, true);
        Pointer.Feed(at, false);
        EngineLoop.RunImmediateGui();
        // No new press is fed, so this second run only draws the open category and calls the
        // failing getter again.
        Pointer.Feed(at, false);
        EngineLoop.RunImmediateGui();

        Assert.True(DebugPanel.IsOpen);
        // The getter fails each time it is called but is reported once. The option is then drawn
        // with its bare name, with no value after it.
        Assert.Equal(1, Errors);
        Assert.Contains(ImmediateGui.Commands, c => c.Text == "Current Camera Distance");
    }
}
