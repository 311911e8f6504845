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
/// opens its door, and the exit's win.</summary>
public sealed class BossLevelTests : FrameworkFixture
{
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
        int activated = 0, ended = 0;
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
        int lowestShown = int.MaxValue, frames = 0;
        Enemy? boss = null;
        var diedAt = Vector3.Zero;
        for (; frames < FrameBudget && module.EndType is null; frames++)
        {
            if (hero.IsDeath && diedAt == Vector3.Zero) diedAt = hero.Transform.Position + new Vector3(0f, 0f, 0.001f);
            driver.Feed(hero, module.LevelManager, module._joystick);
            Step();
            boss ??= FindBoss();
            var bar = BossHealthBar.Instance;
            barSeen |= bar is { IsShown: true };
            if (barSeen && bar is not null) lowestShown = Math.Min(lowestShown, bar.ShownHealth);
            var door = SceneObject.FindFirst<BossDoor>();
            if (boss is { IsNeutralize: false } && door is { IsClosed: true }) doorClosedOnBoss = true;
            if (ended > 0 && door is { IsClosed: false }) doorOpenAfter = true;
        }
        Pointer.Feed(default, false);

        Assert.True(module.LevelManager!.IsWon, name + " not won within " + FrameBudget + " frames; hero died at " + diedAt + ", boss left " + (boss is null ? "unmet" : boss.EnemyHealth!.HealthValue.ToString()));
        Assert.Equal(new[] { true, false }, shown);
        Assert.Equal(1, activated);
        Assert.Equal(1, ended);
        Assert.NotNull(boss);
        Assert.True(barSeen, "the boss bar never slid in");
        Assert.Equal(0, lowestShown);
        Assert.False(BossHealthBar.Instance!.IsShown);
        Assert.True(doorClosedOnBoss, "the boss door never shut behind the hero");
        Assert.True(doorOpenAfter, "the boss door stayed shut after the boss fell");
        Step(120);
        Assert.Equal(EndModuleType.Win, module.EndType);
    }

    private static Enemy? FindBoss()
    {
        foreach (var enemy in SceneObject.FindAll<Enemy>()) if (enemy.IsBoss) return enemy;
        return null;
    }
}
