/*
 * Builds the tutorial overlay and a Mechanical board with a gift on its first cell, then plays tab
 * clicks, screen continues and gift taps against them. After each run the tests compare the saved
 * step, the place of the hand, and whether the lobby is held, meaning paused, with its buttons
 * disabled and the other tabs closed to input. The remaining tests take away the overlay or the
 * tab's pivot, save an unknown step or disable the tutorial, and expect the lobby to stay usable.
 * The switches kept in fields shape the setup, so they must be set before Open is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The grid tutorial on the real lobby: the hole and hand over the Mechanical tab when its tokens are
/// complete, then over the gift on its first cell once it has unlocked, until the gift is tapped.</summary>
public sealed class GridTutorialTests : BoardsFixture
{
    private GridsTutorial? Tutorial;
    /// <summary>
    /// Setup choices read by Open; changing them afterwards has no effect on the lobby already
    /// built.
    /// </summary>
    private bool WithTutorial = true;
    private bool WithPivot = true;
    private bool DisableTutorial;
    private bool ButtonsDisabled;

    /// <summary>
    /// Tokens and the saved step come first, because the tutorial chooses its starting step from
    /// them. The default of 10 used by most tests is enough to complete the Mechanical board's
    /// cost, while 4 is not.
    /// </summary>
    private void Open(int tokens, int savedStep = 0)
    {
        GiveTokens(GridType.Mechanical, tokens);
        Prefs.SetInt(GridsTutorial.StepKey, savedStep);
        if (WithTutorial) Tutorial = BuildTutorial();
        if (Tutorial is not null && DisableTutorial) Tutorial._disable = true;
        // The board and its tabs are looked up when the callback runs, not here. It only has to be
        // assigned before OpenBoards.
        BeforeInit = () =>
        {
            Mechanical._useTutorial = true;
            var items = Mechanical.SceneObject.AddComponent<ItemsManager>();
            items._mergeLevels = new[] { new MergeLevel { ItemsSequnce = { EnemyType.Rocket } } };
            items._present = true;
            items._presentType = EnemyType.Rocket;
            items._presentCell = Mechanical.Cells[0];
            items._originLockItem = new Template("Lock", root =>
            {
                var lockItem = root.AddComponent<LockItem>();
                var button = new SceneObject("PresentButton");
                button.Transform.SetParent(root.Transform, false);
                // The present's button starts hidden, so it is up to the lock item to show it.
                button.SetActive(false);
                lockItem._button = button;
            });
            Mechanical._itemsManager = items;
            // The pivot is where the hand points on the tab; removing it sets up the missing-pivot
            // test.
            if (!WithPivot) Tabs._gridsSwitchers[(int)GridType.Mechanical]._tutorialPivot = null;
        };
        // Subscribed before the boards open, so that a hold raised during opening is recorded too.
        Services.OnDisableMergeButtons += CountButtons;
        OpenBoards();
    }

    /// <summary>
    /// Keeps only the latest value, so it tells whether the buttons are disabled now and not how
    /// often that changed.
    /// </summary>
    private void CountButtons(bool disabled) => ButtonsDisabled = disabled;

    /// <summary>
    /// Unsubscribes before the base teardown, so the event no longer reaches this instance once its
    /// test is over.
    /// </summary>
    public override void Dispose()
    {
        Services.OnDisableMergeButtons -= CountButtons;
        base.Dispose();
    }

    private static GridsTutorial BuildTutorial()
    {
        // Built inactive and switched on once wired, as a scene comes up.
        var canvas = new UiObject("TutorialCanvas");
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var tutorial = canvas.AddComponent<GridsTutorial>();
        var screen = new UiObject("Screen", canvas.Transform);
        screen.Rect.Stretch();
        var blackout = screen.AddComponent<CutoutOverlay>();
        var hole = new UiObject("Hole", screen.Transform).AddComponent<Image>();
        // The overlay cuts its opening around the hole's rectangle, and the hand is anchored to
        // the same object, so moving the hole moves both.
        blackout.Target = hole.Rect;
        tutorial._tutorialScreen = screen;
        tutorial._blackout = blackout;
        tutorial._hole = hole;
        tutorial._hand = new UiObject("Hand", screen.Transform).AddComponent<Image>();
        tutorial._handAnchore = hole.Transform;
        canvas.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// Press and release each get a frame of their own, since a tap is seen as a change between
    /// frames. The last wait gives the opened gift time to settle.
    /// </summary>
    private void TapGift()
    {
        var at = ScreenOf(Mechanical.Cells[0].Transform.Position);
        Engine.Input.Pointer.Feed(at, true);
        Step();
        Engine.Input.Pointer.Feed(at, false);
        Step();
        Engine.Input.Pointer.Feed(at, false);
        StepSeconds(0.3f);
    }

    /// <summary>Where the hand stands: over the Mechanical tab, over the gift cell, or "hidden" (faded out or never shown).</summary>
    private string HandAt()
    {
        // A hand less than half opaque counts as hidden, so a fade that is nearly over does not
        // need exact timing.
        if (Tutorial?._hand is not { } hand || hand.Color.A < 0.5f || !Tutorial._tutorialScreen!.ActiveSelf) return "hidden";
        var at = hand.Transform.Position;
        if (Vector3.Distance(at, Tab(GridType.Mechanical).TutorialPivot!.Position) < 1f) return "tab";
        // The cell lives in the world and the hand on the canvas, so the cell is projected to the
        // screen and then onto the canvas before the two are compared.
        var cell = Camera.WorldToScreen(Mechanical.Cells[0].Transform.Position);
        if (Vector3.Distance(at, Canvas.ScreenToCanvasWorld(new Vector2(cell.X, cell.Y))) < 1f) return "cell";
        // A visible hand at neither target gets its own word, so a failed comparison shows that it
        // was misplaced and not hidden.
        return "elsewhere";
    }

    /// <summary>
    /// Each event is followed by a wait for its animation, and the last wait also runs for an empty
    /// list, which gives the opening step time to appear.
    /// </summary>
    private void Run(string events)
    {
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (e)
            {
                case "tab": Click(Tab(GridType.Mechanical)); StepSeconds(1f); break;
                case "screen": Tutorial!.ContinueTutor(); StepSeconds(0.6f); break;
                case "gift": TapGift(); break;
            }
        }
        StepSeconds(0.6f);
    }

    /// <summary>
    /// The saved numbers do not follow the order of play: 2 points at the tab, 4 is stored once the
    /// board has been opened and the lobby is still held without a hand, and 3 points at the gift.
    /// Tapping the gift frees the lobby but leaves 3 stored. A saved 3 with the board still locked
    /// and 12 tokens goes back to 2, and 4 tokens start nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "", 2, "tab", "Mechanical")]
    [InlineData(3, 12, "", 2, "tab", "Mechanical")]
    [InlineData(0, 4, "", 0, "hidden", "")]
    [InlineData(0, 4, "screen", 0, "hidden", "")]
    [InlineData(0, 10, "tab", 4, "hidden", "Mechanical")]
    [InlineData(0, 10, "tab screen", 3, "cell", "Mechanical")]
    [InlineData(0, 10, "tab screen gift", 3, "hidden", "")]
    public void Each_step_follows_from_the_wallet_and_the_event_and_the_hand_points_at_the_real_target(int saved, int tokens, string events, int step, string hand, string heldFor)
    {
        Open(tokens, saved);
        Run(events);
        Assert.Equal((step, hand), (Prefs.GetInt(GridsTutorial.StepKey), HandAt()));
        // While a step shows, the lobby takes only the lit target: no drags, no buttons, no other tab.
        bool held = heldFor.Length > 0;
        Assert.Equal(held, Manager.IsPaused);
        Assert.Equal(held, ButtonsDisabled);
        Assert.Equal(held, !Tab(GridType.Plants).TakesInput);
        // Level 0 is the first open level, so the click on the tab really unlocked the board.
        if (events.Contains("tab")) Assert.Equal(0, Mechanical.CurrentLevel);
        if (events.Contains("gift")) Assert.Equal("Rocket0 - -", Layout(Mechanical));
    }

    [Fact]
    public void Without_the_tutorials_overlay_or_the_tabs_pivot_the_lobby_goes_on_after_one_line()
    {
        WithTutorial = false;
        Open(10);
        StepSeconds(1.5f);
        // Exactly one line: a tutorial that retried each frame would log it again during the 1.5
        // seconds.
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "has no tutorial overlay"));
        Assert.False(Manager.IsPaused);
        Click(Tab(GridType.Plants));
        Assert.Equal(GridType.Plants, Grids.CurrentType);
    }

    [Fact]
    public void Without_the_tabs_pivot_the_lobby_goes_on_after_one_line()
    {
        WithPivot = false;
        Open(10);
        StepSeconds(1.5f);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "has no tab pivot"));
        // The overlay exists in this case, so it must also stay dark when it has nothing to point
        // at.
        Assert.Equal("hidden", HandAt());
        Click(Tab(GridType.Plants));
        Assert.Equal(GridType.Plants, Grids.CurrentType);
    }

    /// <summary>
    /// The values lie just past the known steps, below zero and far outside, so a check of one
    /// bound alone would not pass.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-2)]
    [InlineData(999)]
    public void A_saved_step_the_tutorial_never_writes_ends_it_with_one_line_and_leaves_the_lobby_free(int saved)
    {
        Open(10, saved);
        StepSeconds(1.5f);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "is not a step of the grid tutorial"));
        // The unknown value is replaced by the last step, so the next visit finds a finished
        // tutorial.
        Assert.Equal((GridsTutorial.LastStep, "hidden", false), (Prefs.GetInt(GridsTutorial.StepKey), HandAt(), Manager.IsPaused));
        // The board still opens by its tab after the tutorial has ended, and opening it must not
        // bring the hold back.
        Click(Tab(GridType.Mechanical));
        StepSeconds(1f);
        Assert.Equal(0, Mechanical.CurrentLevel);
        Assert.False(Manager.IsPaused);
    }

    [Fact]
    public void A_disabled_tutorial_shows_nothing_and_never_holds_the_lobby()
    {
        DisableTutorial = true;
        Open(10);
        StepSeconds(1.5f);
        // Both calls reach the tutorial from outside, so they too must do nothing while it is
        // disabled. The saved step stays 0 and no warning is logged.
        Tutorial!.ContinueTutor();
        Tutorial.SetCellPosition(Vector3.Zero);
        Assert.Equal((0, "hidden", false, false), (Prefs.GetInt(GridsTutorial.StepKey), HandAt(), Manager.IsPaused, ButtonsDisabled));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
        Click(Tab(GridType.Plants));
        Assert.Equal(GridType.Plants, Grids.CurrentType);
    }
}
