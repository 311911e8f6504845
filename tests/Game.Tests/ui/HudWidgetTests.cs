/*
 * Builds HUD widgets by hand from scene nodes, drives them through direct calls and the static
 * event services, and checks what they show after simulated time. The private builders Row,
 * RedFrame and Balance wire a widget's internal fields and hand it to the tests, which then call
 * Init or raise an event. Animated results are read only after StepSeconds has advanced the frames
 * a fade or slide needs. Level rows are compared as comma-joined slot names, so the template names
 * are part of the expected values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Krovex;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Ui;

/// <summary>The HUD's smaller widgets: level-progress row, damage frame, balance bars, joystick switch.</summary>
public sealed class HudWidgetTests : UiFixture
{
    /// <summary>
    /// Builds a row ready for Init but does not call it, so a test can still set preferences first.
    /// The environment icons are sprites 0 to envIcons - 1 of the default sheet, which lets a test
    /// look up the expected sprite by the same index.
    /// </summary>
    private LevelProgressBar Row(int levelsCount, int envIcons)
    {
        // The two "current" templates carry a CurrentIndicator with its background image, and the
        // other three a DefaultIndicator. The name given here is what Names later reads back from
        // the row.
        static Template Slot(string name, bool current) => UiObject.Template(name, root =>
        {
            if (current) root.AddComponent<CurrentIndicator>()._back = root.AddComponent<Image>();
            else root.AddComponent<DefaultIndicator>();
        });
        var data = new IndicatorData
        {
            _completed = Slot("Completed", false), _current = Slot("Current", true), _next = Slot("Next", false),
            _boss = Slot("Boss", false), _currentBoss = Slot("CurrentBoss", true), _envIcons = new Sprite?[envIcons],
        };
        for (int i = 0; i < envIcons; i++) data._envIcons[i] = SpriteSheet.Default.Get(i);
        var obj = Node("Row");
        var row = obj.AddComponent<LevelProgressBar>();
        row._indicatorData = data;
        row._levelsCount = levelsCount;
        row._currentEnvIcon = Image("Current", obj.Transform);
        row._nextEnvIcon = Image("Next", obj.Transform);
        return row;
    }

    /// <summary>
    /// The slot is the level's place in its group, (level - 1) % levelsCount. With 5 slots, level
    /// 13 gives 12 % 5 = 2, so two slots are completed and the third is current; level 5 gives 4,
    /// the last slot, and so the current boss. A group of one is a boss slot at every level, and
    /// level 0 reads like level 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "Completed,Completed,Completed,Completed,CurrentBoss")]
    [InlineData(5, 6, "Current,Next,Next,Next,Boss")]
    [InlineData(5, 1, "Current,Next,Next,Next,Boss")]
    [InlineData(5, 13, "Completed,Completed,Current,Next,Boss")]
    [InlineData(3, 3, "Completed,Completed,CurrentBoss")]
    [InlineData(1, 4, "CurrentBoss")]
    [InlineData(5, 0, "Current,Next,Next,Next,Boss")]
    public void The_row_shows_the_level_in_its_group_of_levels_with_the_boss_slot_last(int levelsCount, int level, string slots)
    {
        var row = Row(levelsCount, 3);
        row.Init(level);
        Assert.Equal(slots, string.Join(",", Names(row)));
        // A second Init must replace the slots of the first; if it appended them, the count would
        // double.
        row.Init(level);
        Assert.Equal(slots.Split(',').Length, row.Indicators.Count);
    }

    /// <summary>
    /// Relies on an indicator keeping the name of the template it was made from.
    /// </summary>
    private static List<string> Names(LevelProgressBar row)
    {
        var names = new List<string>();
        foreach (var indicator in row.Indicators) names.Add(indicator.Name);
        return names;
    }

    /// <summary>The level table's bosses fall on levels 4, 8, 13, 19, 25...: the row runs from the level after one
    /// boss to the next boss.</summary>
    [Theory]
    [InlineData(1, "Current,Next,Next,Boss")]
    [InlineData(4, "Completed,Completed,Completed,CurrentBoss")]
    [InlineData(5, "Current,Next,Next,Boss")]
    [InlineData(10, "Completed,Current,Next,Next,Boss")]
    [InlineData(19, "Completed,Completed,Completed,Completed,Completed,CurrentBoss")]
    [InlineData(44, "Current,Next,Next,Next,Next,Next,Boss")]
    public void Around_the_level_tables_bosses_the_boss_slot_falls_on_the_boss_level(int level, string slots)
    {
        // The boss predicate sets the length of the run, not the 5 passed here. Level 10 lies
        // between the bosses 8 and 13, so the row covers levels 9 to 13 with 10 in second place;
        // level 19 ends the six-level run from 14.
        var row = Row(5, 3);
        row.Init(level, Krovex.Content.Ui.LevelBossMap.IsBossLevel);
        Assert.Equal(slots, string.Join(",", Names(row)));
        // The longer or shorter run must not overwrite the configured count, which Init without a
        // predicate still depends on.
        Assert.Equal(5, row._levelsCount);
    }

    /// <summary>
    /// With a predicate that finds no boss the search has no natural end, so the row stops at seven
    /// slots. Level 3 is the third of them, and the last slot stays a plain Next because no boss
    /// level was reached.
    /// </summary>
    [Fact]
    public void A_run_longer_than_the_row_shows_its_first_levels_without_a_boss_slot()
    {
        var row = Row(5, 3);
        row.Init(3, _ => false);
        Assert.Equal("Completed,Completed,Current,Next,Next,Next,Next", string.Join(",", Names(row)));
    }

    /// <summary>
    /// Zero or negative counts leave no valid group to place a level in. Init runs twice to show
    /// that the warning is logged once per row and not on each call.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_group_of_no_levels_leaves_the_row_empty_with_one_warning(int levelsCount)
    {
        var row = Row(levelsCount, 3);
        row.Init(7);
        row.Init(8);
        Assert.Empty(row.Indicators);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// With three icons the next index is (env + 1) % 3, so set 2 is followed by set 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 1, 2)]
    public void The_environment_icons_show_the_current_set_and_the_next_one_wrapping_after_the_last(int env, int current, int next)
    {
        // The current set is taken from this preference and not passed to Init, so it has to be
        // stored before Init runs.
        Prefs.SetInt(LevelProgressBar.EnvMaterialKey, env);
        var row = Row(5, 3);
        row.Init(2);
        Assert.Same(SpriteSheet.Default.Get(current), row._currentEnvIcon!.Sprite);
        Assert.Same(SpriteSheet.Default.Get(next), row._nextEnvIcon!.Sprite);
    }

    /// <summary>
    /// The image starts fully transparent, so any alpha above zero comes from the flash. The tests'
    /// timings are chosen around the 0.6 s duration set here.
    /// </summary>
    private DamageFrame RedFrame(out Image image)
    {
        image = Image("Frame");
        image.Alpha = 0f;
        var frame = image.SceneObject.AddComponent<DamageFrame>();
        frame._frame = image;
        frame.duration = 0.6f;
        return frame;
    }

    /// <summary>
    /// The hits come 0.1 s apart, well within the 0.6 s duration, so the frame must be showing
    /// after every step. The last hit falls at 0.9 s and the final check at 1.5 s, which leaves
    /// that hit its full duration to fade.
    /// </summary>
    [Fact]
    public void Ten_hits_in_a_second_make_one_flash_and_the_frame_clears_after_it()
    {
        var frame = RedFrame(out var image);
        for (int i = 0; i < 10; i++)
        {
            Services.CallOnTakeDamage();
            StepSeconds(0.1f);
            Assert.True(frame.IsShowing);
        }
        StepSeconds(0.5f);
        Assert.False(frame.IsShowing);
        Assert.Equal(0f, image.Alpha, 3);
    }

    /// <summary>
    /// Disabling has to clear both the showing state and the alpha at once, without waiting for a
    /// frame. A showing state left behind could make the widget treat the next hit as part of a
    /// flash that no longer runs.
    /// </summary>
    [Fact]
    public void A_frame_switched_off_mid_flash_shows_again_once_it_is_back()
    {
        var frame = RedFrame(out var image);
        Services.CallOnTakeDamage();
        StepSeconds(0.2f);
        frame.Enabled = false;
        Assert.False(frame.IsShowing);
        Assert.Equal(0f, image.Alpha);
        frame.Enabled = true;
        Services.CallOnTakeDamage();
        StepSeconds(0.1f);
        Assert.True(frame.IsShowing);
        Assert.InRange(image.Alpha, 0.5f, 1f);
    }

    /// <summary>
    /// The object is inactive while the component is added and its fields are set, so the bar is
    /// first enabled with its type, static flag and label already in place. The lane parent gives
    /// the bar a local position to slide within.
    /// </summary>
    private BalanceBar Balance(ResourceType type, bool isStatic, out Text text)
    {
        var lane = Node("Lane");
        var obj = Node("Balance", lane.Transform);
        text = Text("Value", obj.Transform);
        obj.SetActive(false);
        var bar = obj.AddComponent<BalanceBar>();
        bar._type = type;
        bar._static = isStatic;
        bar._playerBalanceText = text;
        obj.SetActive(true);
        return bar;
    }

    /// <summary>
    /// Just under a million rounds to "1000K" and does not move up to the next unit, while 1234 is
    /// still written in full. Negative and infinite balances read "0", yet the bar's Value keeps
    /// the raw number, so only the text is clamped.
    /// </summary>
    [Theory]
    [InlineData(999_999f, "1000K")]
    [InlineData(1234f, "1234")]
    [InlineData(-50f, "0")]
    [InlineData(float.PositiveInfinity, "0")]
    public void A_counter_reads_its_balance_short_from_the_wallet_and_from_updates(float value, string text)
    {
        Wallet(dna: 321f);
        var bar = Balance(ResourceType.Dna, true, out var label);
        StepSeconds(0.2f);
        Assert.Equal("321", label.Value);
        UIEventServices.CallOnUpdateBalance(value, ResourceType.Dna);
        // An update for another currency must leave both the label and the value alone.
        UIEventServices.CallOnUpdateBalance(5f, ResourceType.Doctor);
        Assert.Equal(text, label.Value);
        Assert.Equal(value, bar.Value);
    }

    [Fact]
    public void A_balance_that_changes_in_play_writes_its_figure_without_allocating()
    {
        Wallet(dna: 5f);
        Balance(ResourceType.Dna, true, out var label);
        StepSeconds(0.2f);
        // A plain and a short figure once, for what the number formatting makes once a process.
        UIEventServices.CallOnUpdateBalance(7f, ResourceType.Dna);
        UIEventServices.CallOnUpdateBalance(50_000f, ResourceType.Dna);
        Step();
        // Allocated before the first reading of the counter, so that the array itself is not
        // measured.
        var values = new[] { 125f, 9999f, 123_456f, 98_765_432f };
        // This counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (float value in values)
        {
            UIEventServices.CallOnUpdateBalance(value, ResourceType.Dna);
            Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The expected text is formatted after the measurement, where the string it creates does
        // no harm.
        Assert.Equal(ValueParser.Parse(98_765_432f, false), label.Value);
    }

    /// <summary>
    /// The bar is built as non-static, so it starts hidden and slides between HiddenX and ShownX.
    /// Each show gets 0.3 s to slide in, and another 2.5 s covers the two seconds on screen and the
    /// slide out.
    /// </summary>
    [Fact]
    public void A_balance_shows_for_its_own_currency_for_two_seconds_and_never_again_by_itself_after_a_win()
    {
        var bar = Balance(ResourceType.Doctor, false, out _);
        UIEventServices.CallOnShowBalance(ResourceType.Dna);
        Assert.False(bar.IsShow);
        UIEventServices.CallOnShowBalance(ResourceType.Doctor);
        StepSeconds(0.3f);
        Assert.True(bar.IsShow);
        Assert.Equal(BalanceBar.ShownX, bar.Transform.LocalPosition.X, 1);
        StepSeconds(2.5f);
        Assert.False(bar.IsShow);
        Assert.Equal(BalanceBar.HiddenX, bar.Transform.LocalPosition.X, 1);
        // A later show comes in and goes out again without allocating.
        long before = GC.GetAllocatedBytesForCurrentThread();
        UIEventServices.CallOnShowBalance(ResourceType.Doctor);
        StepSeconds(0.3f);
        Assert.True(bar.IsShow);
        StepSeconds(2.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(bar.IsShow);

        // After a win the ordinary show event is ignored, even for the bar's own currency. Only
        // the reward event brings the bar in again.
        UIEventServices.CallOnLevelWin(new SceneObject("Hero").AddComponent<PlayerHero>());
        UIEventServices.CallOnShowBalance(ResourceType.Doctor);
        StepSeconds(0.3f);
        Assert.False(bar.IsShow);
        UIEventServices.CallOnShowRewardBalance();
        StepSeconds(0.3f);
        Assert.Equal(BalanceBar.ShownX, bar.Transform.LocalPosition.X, 1);
    }

    /// <summary>
    /// The joystick stands outside the provider's node, so its ActiveSelf changes only through the
    /// provider's reaction to the events. Each hiding event is followed by the one that restores
    /// it, except losing the level, which comes last.
    /// </summary>
    [Fact]
    public void The_joystick_goes_at_the_end_of_the_level_and_while_a_view_covers_it()
    {
        var joystick = new SceneObject("Joystick");
        var provider = Node("Provider").AddComponent<UIProvider>();
        provider._joystick = joystick;
        Services.CallOnBlockMovement(true);
        Assert.False(joystick.ActiveSelf);
        Services.CallOnBlockMovement(false);
        Assert.True(joystick.ActiveSelf);
        UIEventServices.CallOnShowBoss(true);
        Assert.False(joystick.ActiveSelf);
        // The joystick hidden by the boss view comes back through the shop's hide event, so that
        // event serves more than the shop.
        UIEventServices.CallOnHideShop();
        Assert.True(joystick.ActiveSelf);
        UIEventServices.CallOnLevelLose();
        Assert.False(joystick.ActiveSelf);
    }
}
