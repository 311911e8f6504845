/*
 * Builds the level interface and measures it in view pixels, mostly through Pixels, which turns a
 * component into its world rectangle. BuildHud binds the interface to a level and steps two frames
 * before anything is measured. The tests then raise UI events to reach the state they need, wait
 * for the moves to finish, and compare rectangles. AssertThumbSized and AssertApart hold the size
 * and overlap rules, so a new widget is covered by adding it to the list passed in.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex;
using Krovex.Content.Ui;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The level interface in the 540 x 960 view: tap targets, overlaps, the joystick's area, texts that fit.</summary>
public sealed class HudLayoutTests : UiFixture
{
    private static LevelHud BuildHud(int level = 12, bool bossLevel = true)
    {
        var hud = LevelHudTemplate.Build();
        // The four nulls leave the interface without the objects it would be bound to, so values
        // reach it through events and direct calls in the tests.
        hud.Bind(null, null, null, null, level, bossLevel);
        Step(2);
        return hud;
    }

    /// <summary>In game-view pixels, lower-left origin.</summary>
    private static Rect Pixels(Component c) => ((RectTransform)c.Transform).WorldRect;

    [Fact]
    public void Every_button_of_the_level_interface_is_at_least_64_pixels_on_its_short_side()
    {
        var hud = BuildHud();
        // Passing true also finds buttons on inactive objects, so a button that is hidden at the
        // start is measured too. The win content is searched separately and added.
        var buttons = new List<Button>(hud.Root.GetComponentsInChildren<Button>(true));
        buttons.AddRange(hud.WinContent.GetComponentsInChildren<Button>(true));
        AssertThumbSized(buttons);
    }

    [Fact]
    public void The_rebirth_offers_buttons_are_at_least_64_pixels_once_the_offer_is_shown()
    {
        var panel = Krovex.Content.Rebirth.RebornPanelBuilder.Create();
        Step(2);
        UIEventServices.CallOnPlayerDead();
        // The offer does not appear at once after the death, so its buttons are measured only when
        // it has had 2.5 s to show.
        StepSeconds(2.5f);
        AssertThumbSized(new List<Button>(panel.SceneObject.GetComponentsInChildren<Button>(true)));
    }

    private static void AssertThumbSized(List<Button> buttons)
    {
        // An empty list would pass the loop without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = Pixels(button);
            // The shorter side decides: a button of 200 x 60 fails although it is wide.
            Assert.True(MathF.Min(r.Width, r.Height) >= 64f, button.Name + " is " + r.Width + "x" + r.Height);
        }
    }

    [Fact]
    public void The_start_hints_buttons_sit_above_the_joystick_area_and_nothing_tappable_is_left_in_it_after_the_first_move()
    {
        var hud = BuildHud();
        // JoystickTop is a share of the view height, so the product is the pixel row below which
        // touches belong to the joystick.
        float joystickTop = Screen.Height * HudLayout.JoystickTop;
        Assert.True(Pixels(hud.MetaButton).Y >= joystickTop);
        Assert.True(Pixels(hud.ArenaButton).Y >= joystickTop);

        UIEventServices.CallOnStartLevel();
        StepSeconds(1.5f);
        foreach (var graphic in hud.Root.GetComponentsInChildren<Graphic>())
        {
            // A graphic can take a touch only if it is a raycast target, active and not fully
            // transparent. The others may stay in the joystick area.
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || graphic.Alpha <= 0f) continue;
            Assert.True(Pixels(graphic).Y >= joystickTop, graphic.Name + " takes touches in the joystick area");
        }
    }

    [Fact]
    public void The_hud_widgets_in_a_fight_do_not_overlap_and_the_boss_bar_takes_the_progress_rows_place()
    {
        var hud = BuildHud();
        UIEventServices.CallOnStartLevel();
        UIEventServices.CallOnShowBalance(ResourceType.Doctor);
        hud.Wave.SetStartAllEnemiesCount(4);
        hud.Wave.Show();
        StepSeconds(1.2f);
        var fight = new Component[] { hud.SettingsButton, hud.Bars[0], hud.Coins, hud.Bars[1], hud.Wave, hud.Doctors };
        AssertApart(fight);

        UIEventServices.CallOnBossActivate();
        StepSeconds(1f);
        // The two bars at hud.Bars are left out here, because the boss bar takes over their row
        // during a boss wave.
        AssertApart(new Component[] { hud.SettingsButton, hud.Coins, hud.BossBar, hud.Wave });
    }

    private static void AssertApart(Component[] widgets)
    {
        for (int i = 0; i < widgets.Length; i++)
        for (int j = i + 1; j < widgets.Length; j++)
        {
            var a = Pixels(widgets[i]);
            var b = Pixels(widgets[j]);
            // Two rectangles overlap when they cross on both axes. The comparisons are strict, so
            // one that ends at 100 and another that starts at 100 only touch and pass.
            bool overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
            Assert.False(overlap, widgets[i].Name + " overlaps " + widgets[j].Name);
            Assert.True(a.X >= 0f && a.XMax <= Screen.Width && a.YMax <= Screen.Height, widgets[i].Name + " leaves the view: " + a);
        }
    }

    [Theory]
    [InlineData(12)]
    [InlineData(44)]
    public void The_longest_level_row_keeps_its_slots_inside_its_box(int level)
    {
        var hud = BuildHud(level, bossLevel: false);
        var row = Pixels(hud.ProgressRow);
        // The lower bound of 4 makes sure the row is long enough to test, and keeps the loop below
        // from running over nothing.
        Assert.InRange(hud.ProgressRow.Indicators.Count, 4, LevelProgressBar.MaxSlots);
        foreach (var slot in hud.ProgressRow.Indicators)
        {
            var r = Pixels(slot);
            Assert.True(r.X >= row.X && r.XMax <= row.XMax && r.Y >= row.Y && r.YMax <= row.YMax, slot.Name + " leaves the row");
        }
    }

    /// <summary>The widest figures each counter can show still fit inside its box.</summary>
    [Theory]
    [InlineData(999_999f)]
    [InlineData(12_345_678_901f)]
    [InlineData(0f)]
    public void Counters_and_captions_fit_their_boxes_at_every_value(float value)
    {
        var hud = BuildHud();
        UIEventServices.CallOnUpdateBalance(value, ResourceType.Dna);
        UIEventServices.CallOnUpdateBalance(value, ResourceType.Doctor);
        hud.HandTutor.SetIndexLevel(61);
        hud.Wave.SetStartAllEnemiesCount(999);
        // 998 deaths out of 999 keep three digits on both sides of the counter, its widest case.
        for (int i = 0; i < 998; i++) hud.Wave.OnEnemyDeath();
        hud.BossBar.SetStartValue(999_999f);
        Step();
        foreach (var text in hud.Root.GetComponentsInChildren<Text>(true))
        {
            if (text.Value.Length == 0) continue;
            // The local rectangle, not the pixel one, because the glyph positions are compared in
            // the text's own space.
            var box = ((RectTransform)text.Transform).Rect;
            foreach (var glyph in text.Glyphs)
            {
                // A glyph ends at its X plus its advance. With one unit of slack, in a box that
                // ends at 50, a glyph at 44 with an advance of 8 reaches 52 and fails.
                Assert.True(glyph.X >= box.X - 1f && glyph.X + glyph.Advance <= box.XMax + 1f, text.Name + " \"" + text.Value + "\" runs out of its box");
                Assert.True(glyph.Top <= box.YMax + 1f && glyph.Top - glyph.Size <= box.YMax, text.Name + " \"" + text.Value + "\" runs over its box");
            }
        }
    }
}
