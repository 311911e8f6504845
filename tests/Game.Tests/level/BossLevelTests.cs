/*
 * Plays each boss level through the real scene, with StickPilot steering from the level's layout
 * file. UI events are counted while a frame loop gathers flags about the boss bar and the door.
 * The loop ends when the module has an end type or the budget is spent, and only then are the
 * flags judged. The win screen is compared last with the rewards written in the level file.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Tests.Framework;
using HyperFramework.Modules;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>A boss level played by the stick alone from a fresh profile, watched as a player sees it: the boss
/// view at the start, the bar sliding in and draining with the boss's real damage, one end of the boss that
/// opens its door, and the exit's win, whose screen shows the boss room's reward when the level gives one.</summary>
public sealed class BossLevelTests : FrameworkFixture
{
    /// <summary>
    /// A budget of 60 frames for each of 150 seconds, 9000 in all, so a stuck run fails instead of
    /// looping on.
    /// </summary>
    private const int FrameBudget = 60 * 150;

    [Theory]
    [InlineData(3, "LVL_4_Boss")]
    [InlineData(7, "LVL_8_Boss")]
    [InlineData(12, "LVL_13_Boss")]
    [InlineData(18, "LVL_19_Boss")]
    [InlineData(24, "LVL_25_Boss")]
    [InlineData(30, "LVL_31_Boss")]
    [InlineData(36, "LVL_37_Boss")]
    [InlineData(42, "LVL_43_Boss")]
    [InlineData(49, "LVL_50_Boss")]
    [InlineData(55, "LVL_56_Boss")]
    [InlineData(60, "LVL_61_Boss")]
    public void A_boss_level_played_with_the_stick_shows_the_boss_drains_its_bar_opens_the_door_and_wins(int position, string name)
    {
        var shown = new List<bool>();
        int activated = 0, ended = 0, winShown = 0;
        // The handlers are attached before Boot, so events raised while the level loads are
        // counted as well.
        UIEventServices.OnShowWinScreenUI += () => winShown++;
        UIEventServices.OnShowBoss += shown.Add;
        UIEventServices.OnBossActivate += () => activated++;
        UIEventServices.OnBossDiactivate += () => ended++;

        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        var module = SceneObject.FindFirst<SceneCtrl>()!;
        var layout = new LevelLayout(LevelContent.Read(Path.Combine(LevelContent.Folder, name + ".json"), new List<LevelIssue>())!);
        var driver = new StickPilot(layout);
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        Assert.NotNull(SceneObject.FindFirst<BossLevelCamera>());

        bool barSeen = false, doorClosedOnBoss = false, doorOpenAfter = false;
        // Starting at the largest int means a bar that never appeared cannot pass the later check
        // for zero.
        int lowestShown = int.MaxValue, frames = 0;
        Enemy? boss = null;
        var diedAt = Vector3.Zero;
        for (; frames < FrameBudget && module.EndType is null; frames++)
        {
            // Vector3.Zero stands for "not dead yet". The tiny offset keeps a death exactly at the
            // origin from being taken for that and overwritten on later frames.
            if (hero.IsDeath && diedAt == Vector3.Zero) diedAt = hero.Transform.Position + new Vector3(0f, 0f, 0.001f);
            // The stick is fed before the step, so that step already moves the hero by it.
            driver.Feed(hero, module.LevelManager, module._joystick);
            Step();
            // The boss is looked up until found and then kept, so its health can still be reported
            // after the fight.
            boss ??= FindBoss();
            var bar = BossHealthBar.Instance;
            barSeen |= bar is { IsShown: true };
            // The number counts only once the bar has been seen, so a zero held before it slides
            // in is not mistaken for a drained bar.
            if (barSeen && bar is not null) lowestShown = Math.Min(lowestShown, bar.ShownHealth);
            var door = SceneObject.FindFirst<BossDoor>();
            // The door must be seen shut while the boss still stands, and open after the end
            // event. Each flag stays set, so one such frame is enough.
            if (boss is { IsNeutralize: false } && door is { IsClosed: true }) doorClosedOnBoss = true;
            if (ended > 0 && door is { IsClosed: false }) doorOpenAfter = true;
        }
        Pointer.Feed(default, false);

        Assert.True(module.LevelManager!.IsWon, name + " not won within " + FrameBudget + " frames; hero died at " + diedAt + ", boss left " + (boss is null ? "unmet" : boss.EnemyHealth!.HealthValue.ToString()));
        // The exact list means the boss view opened once and closed once, in that order.
        Assert.Equal(new[] { true, false }, shown);
        Assert.Equal(1, activated);
        Assert.Equal(1, ended);
        Assert.NotNull(boss);
        Assert.True(barSeen, "the boss bar never slid in");
        Assert.Equal(0, lowestShown);
        Assert.False(BossHealthBar.Instance!.IsShown);
        Assert.True(doorClosedOnBoss, "the boss door never shut behind the hero");
        Assert.True(doorOpenAfter, "the boss door stayed shut after the boss fell");
        // Another 120 steps show that the end type stays a win.
        Step(120);
        Assert.Equal(EndModuleType.Win, module.EndType);
        StepUntil(() => winShown > 0, 10f);
        Step(120);
        AssertBossRewardShown(layout.Level);
    }

    /// <summary>The win screen's panel holds one icon per kind the boss room gives and one per board its tokens open, its
    /// caption faded in; a level whose boss gives nothing shows no icon.</summary>
    private static void AssertBossRewardShown(LevelFile level)
    {
        // Kinds and boards are gathered without repeats in the order first met, because the
        // comparison with the icons is ordered. Rewards of A, B and then B, C give A, B, C.
        var kinds = new List<Krovex.EnemyType>();
        var boards = new List<Krovex.GridType>();
        foreach (var space in level.Spaces)
        {
            foreach (var reward in space.BossItems)
                foreach (var kind in reward.EnemyTypes!) if (!kinds.Contains(kind)) kinds.Add(kind);
            foreach (var token in space.BossTokens)
                if (!boards.Contains(token.Type)) boards.Add(token.Type);
        }
        var panel = SceneObject.FindFirst<Scaler>()!.bossReward!;
        Assert.Equal(kinds, panel._icons.ConvertAll(i => i.Type));
        Assert.Equal(boards, panel._tokenIcons.ConvertAll(i => i.Type));
        // With nothing to give, both icon lists have already been matched as empty, and the panel
        // need not be visible.
        if (kinds.Count + boards.Count == 0) return;
        Assert.True(panel.SceneObject.ActiveInHierarchy, "the boss reward panel is not on the win screen");
        Assert.All(panel._caption, c => Assert.Equal(Krovex.UI.BossReward.BossCaptionText, c.Value));
        Assert.All(panel._caption, c => Assert.Equal(1f, c.Alpha, 2));
    }

    /// <summary>
    /// Gives null while no boss is in the scene, which makes the frame loop ask again.
    /// </summary>
    private static Enemy? FindBoss()
    {
        foreach (var enemy in SceneObject.FindAll<Enemy>()) if (enemy.IsBoss) return enemy;
        return null;
    }
}
