/*
 * Raises each showcase screen through the event or call the game uses, then taps its button at
 * chosen moments to find when it begins to listen. Item supplies a board item with spell texts and
 * two progression rows for the screens to display. The class listens to OnShowMergeScreen for its
 * whole life, and _screenShown collects true for an opening and false for a closing. The steps of
 * time before each tap matter, because an early tap must be ignored.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Krovex;
using Krovex.Content.Merge;
using Krovex.Merge;
using TentaclesManager = Krovex.Unit.MainHero.Tentacle.TentaclesManager;

namespace Game.Tests.merge;

/// <summary>The lobby's showcase screens as the lobby builds them: the new-level screen once per family and
/// level, the new-board screen on an unlock, the item screen for a family just opened; each pauses the lobby
/// while it is up and takes no tap in its first moments.</summary>
public sealed class ShowcaseScreenTests : MergeFixture
{
    /// <summary>
    /// Openings and closings in order, so a test can check both how many there were and that each
    /// opening was matched by a closing.
    /// </summary>
    private readonly List<bool> _screenShown = new();
    private readonly Action<bool> _hearScreen;

    /// <summary>
    /// The handler is attached before the lobby is built, so nothing sent during the build is
    /// missed. It is kept in a field because Dispose must remove the same delegate.
    /// </summary>
    public ShowcaseScreenTests()
    {
        _hearScreen = _screenShown.Add;
        Services.OnShowMergeScreen += _hearScreen;
        BuildLobby();
    }

    /// <summary>
    /// The handler goes first, so the base teardown cannot add to the list.
    /// </summary>
    public override void Dispose()
    {
        Services.OnShowMergeScreen -= _hearScreen;
        base.Dispose();
    }

    private static Transform Canvas() => MergeShowcaseScreensTemplate.Canvas().Transform;

    /// <summary>
    /// The level given is zero-based, while the progression rows use the levels shown to the
    /// player: an item of level 1 is level 2 on screen and has reached the first row.
    /// </summary>
    private BodyItem Item(EnemyType family, int level, string spell = "FLYING HANDS")
    {
        var item = Put(Monster, 0, family, level);
        item._info = new ItemsSpellInfo { SpellName = spell, NameOfValue = "DAMAGE", PreviousValue = "5", CurrentValue = "10" };
        item._specialProgression = new[] { new ItemsSpecialProgression(2, "+1 hand"), new ItemsSpecialProgression(3, "Faster orbit") };
        return item;
    }

    [Theory]
    // stored level for the family (null: never shown), merged level → shown, stored after
    [InlineData(null, 1, true, 1)]
    [InlineData(null, 0, true, 0)]
    [InlineData(0, 1, true, 1)]
    [InlineData(1, 1, false, 1)]
    [InlineData(2, 1, false, 2)]
    public void The_new_level_screen_shows_once_per_family_and_level(int? stored, int level, bool shown, int storedAfter)
    {
        if (stored is int s) Prefs.SetInt("Hander", s);
        var screen = MergeShowcaseScreensTemplate.NewLevelScreen(Canvas());
        // Takes away the hero template, so the test covers only texts and stored levels and no
        // model is built.
        screen._originLobbyHero = null;
        var item = Item(EnemyType.Hander, level);

        Services.CallOnCreateNewItemAfterMerge(item);

        Assert.Equal(shown, screen.IsShown);
        // A screen that is not shown must not announce itself either, or the lobby would hear of a
        // screen that never came.
        Assert.Equal(shown ? new[] { true } : Array.Empty<bool>(), _screenShown);
        Assert.Equal(storedAfter, Prefs.GetInt("Hander"));
        Assert.False(Prefs.HasKey("Blorvane"));
        if (shown) Assert.Equal("LEVEL " + (level + 1), screen._screenInfo!._levelText!.Value);
    }

    [Fact]
    public void A_second_merge_to_the_same_level_shows_nothing_and_the_first_shows_texts_rows_and_closes_after_its_first_second()
    {
        var screen = MergeShowcaseScreensTemplate.NewLevelScreen(Canvas());
        screen._originLobbyHero = null;
        var info = screen._screenInfo!;
        Services.CallOnCreateNewItemAfterMerge(Item(EnemyType.Hander, 1));
        Assert.Equal(("FLYING HANDS", "LEVEL 2", "DAMAGE", "5", "10"),
            (info._spellName!.Value, info._levelText!.Value, info._nameOfValue!.Value, info._perviousValue!.Value, info._currentValue!.Value));
        // The rows of levels 2 and 3 for an item now at level 2: the second is still locked.
        Assert.Equal(2, info.SpecialProgressions.Count);
        // The rows are compared at alpha 0 because they are still transparent right after the
        // merge; only the colour tells active from locked.
        Assert.Equal(info.SpecialProgressions[0]._activeColor.WithAlpha(0f), info.SpecialProgressions[0]._description!.Color);
        Assert.Equal(info.SpecialProgressions[1]._lockColor.WithAlpha(0f), info.SpecialProgressions[1]._description!.Color);

        StepSeconds(0.9f);
        // Tapped at 0.9 seconds, inside the first second, so the screen stays. The next tap comes
        // at 1.1 seconds and closes it.
        screen.button!.OnClick.Invoke();
        Assert.True(screen.IsShown);
        StepSeconds(0.2f);
        screen.button.OnClick.Invoke();
        StepSeconds(0.8f);
        Assert.False(screen.IsShown);
        Assert.Equal(new[] { true, false }, _screenShown);

        // Hand level 1 is stored by now, so a second item of that level in another cell adds no
        // entry to the list.
        Services.CallOnCreateNewItemAfterMerge(Put(Monster, 1, EnemyType.Hander, 1));
        Assert.False(screen.IsShown);
        Assert.Equal(2, _screenShown.Count);
    }

    [Theory]
    // row level, item's 1-based level → locked
    [InlineData(3, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 5, false)]
    public void A_row_above_the_items_level_is_drawn_in_the_lock_colour(int rowLevel, int itemLevel, bool locked)
    {
        var row = new UiObject("Row").AddComponent<SpecialProgressionInfo>();
        row._description = new UiObject("Text").AddComponent<Text>();
        row.Init(rowLevel, "x", 0);
        // A row is locked when its level is greater than the item's: 3 against 2 is locked, 2
        // against 2 is active.
        row.CheckActive(itemLevel);
        Assert.Equal(locked ? row._lockColor : row._activeColor, row._description.Color);
    }

    [Fact]
    public void A_tentacle_item_raises_the_copys_tentacles_and_leaves_the_real_heros_count_as_it_was()
    {
        // The copy on the screen uses the same tentacle code as the real hero, whose count is kept
        // under this key. The stored 1 must survive a level 2 item being shown.
        Prefs.SetInt(TentaclesManager.CountKey, 1);
        var screen = MergeShowcaseScreensTemplate.NewLevelScreen(Canvas());
        // The hero template is left in place here, unlike in the text tests, because the model is
        // what is being checked.
        Services.CallOnCreateNewItemAfterMerge(Item(EnemyType.None, 2, "TENTACLES"));
        Step(2);

        Assert.NotNull(screen.CurrentModel);
        Assert.Equal(1, Prefs.GetInt(TentaclesManager.CountKey));
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void The_new_board_screen_answers_an_unlock_with_the_boards_token_and_name_and_lets_the_grid_tutorial_go_on_when_closed()
    {
        var screen = MergeShowcaseScreensTemplate.NewGridScreen(Canvas());
        int closed = 0;
        Action heard = () => closed++;
        Services.OnNewGridScreenClosed += heard;
        try
        {
            Services.CallOnGridUnlock(GridType.Plants);
            Assert.True(screen.IsShown);
            Assert.Equal("PLANTS BOARD", screen._gridName!.Value);
            Assert.NotNull(screen.CurrentToken);
            Assert.Equal(new[] { true }, _screenShown);
            // A tap in the same moment as the opening is ignored; the one after 1.05 seconds is
            // accepted.
            screen.button!.OnClick.Invoke();
            Assert.True(screen.IsShown);
            StepSeconds(1.05f);
            screen.button.OnClick.Invoke();
            StepSeconds(0.8f);
            Assert.False(screen.IsShown);
            Assert.Null(screen.CurrentToken);
            Assert.Equal(new[] { true, false }, _screenShown);
            // The closed event comes exactly once, although the button was tapped twice.
            Assert.Equal(1, closed);
        }
        finally
        {
            Services.OnNewGridScreenClosed -= heard;
        }
    }

    [Fact]
    public void The_item_screen_takes_the_tap_only_after_its_entry_and_its_close_unblocks_the_buy_button_and_shakes_the_dice()
    {
        var hiding = new SceneObject("Hiding").Transform;
        var screen = MergeShowcaseScreensTemplate.ItemScreen(Canvas(), hiding);
        var blocks = new List<bool>();
        int shakes = 0;
        Action<bool> block = blocks.Add;
        Action shake = () => shakes++;
        Services.OnBlockButton += block;
        Services.OnScreenAnimationComplete += shake;
        try
        {
            screen.Show(Item(EnemyType.Hander, 0));
            StepSeconds(0.4f);
            Assert.True(screen.IsShown);
            Assert.Equal("FLYING HANDS", screen._spellName!.Value);
            Assert.Equal(2, screen.SpecialProgressions.Count);
            // Taps fall at 0.4, 1.2 and 1.5 seconds after Show. The first two are ignored and only
            // the third closes the screen.
            screen.button!.OnClick.Invoke();
            StepSeconds(0.8f);
            screen.button.OnClick.Invoke();
            Assert.True(screen.IsShown);
            StepSeconds(0.3f);
            screen.button.OnClick.Invoke();
            StepSeconds(1f);
            Assert.False(screen.IsShown);
            Assert.False(screen._screen!.ActiveSelf);
            // The listener was attached before Show, so the single false means the screen only
            // releases the buy button and does not block it itself.
            Assert.Equal(new[] { false }, blocks);
            Assert.Equal(1, shakes);
            Assert.Equal(new[] { true, false }, _screenShown);
        }
        finally
        {
            Services.OnBlockButton -= block;
            Services.OnScreenAnimationComplete -= shake;
        }
    }
}
