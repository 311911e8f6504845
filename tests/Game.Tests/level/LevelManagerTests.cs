/*
 * Drives a LevelManager, its exit, its lift parts and the boss door in small scenes built through
 * LevelKit, stepping the engine by hand and then reading the resulting state. The end tests go
 * through Start, which hooks up the listeners, hands the hero to Init and leaves the outcome in
 * _ends, _wins and _losses. A level's end is thus watched from two sides, the manager's own event
 * and the static UI events, and the preferences are checked as well. The remaining tests fill the
 * manager's or the trigger's fields directly, because no level file is loaded here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Game.Tests.Level;

/// <summary>The level manager's ends: the first one counts, win and loss leave their preferences, the hero is
/// taken once; lift parts shown two at a time; the exit lifts the hero once; the boss door's openings.</summary>
public sealed class LevelManagerTests : GameFixture
{
    /// <summary>
    /// Names the order in which the theory calls OnLevelEnd, which wins, and OnSkipReborn, which
    /// loses; the doubled values repeat the same call.
    /// </summary>
    public enum End { Win, Lose, WinThenLose, LoseThenWin, ExitTwice, SkipTwice }

    /// <summary>
    /// Holds one entry for every end the manager reports, so a repeated report shows up as a second
    /// element.
    /// </summary>
    private readonly List<bool> _ends = new();
    private int _wins;
    private int _losses;

    /// <summary>
    /// Builds a one-level scene and returns it after Init. The listeners are attached before Init,
    /// so an end raised from that moment on is counted. The hero's place at z -6 is what the
    /// checkpoint assertion later relies on.
    /// </summary>
    private (LevelManager, PlayerHero) Start()
    {
        LevelKit.Wallet();
        LevelKit.Coins();
        var manager = LevelKit.Level(out _, 1);
        var hero = LevelKit.Hero(new Vector3(0f, 0.5f, -6f));
        manager.AddEventListener((_, e) =>
        {
            // The list pattern lets through a pack whose first parameter is a bool, the won flag;
            // a pack that is empty or starts with another type is ignored.
            if (e.EnumType is DispatchedType.Process_End_Finish && e.Data is Pack { Parameters: [bool won, ..] }) _ends.Add(won);
        });
        UIEventServices.OnLevelWin += _ => _wins++;
        UIEventServices.OnLevelLose += () => _losses++;
        manager.Init(hero);
        return (manager, hero);
    }

    /// <summary>
    /// The expected preferences follow the first call. A win leaves condition 0 and a play count of
    /// 1; a loss leaves condition 1 and a play count of 0. LoseThenWin therefore expects the same
    /// numbers as Lose.
    /// </summary>
    [Theory]
    [InlineData(End.Win, true, 0, 1)]
    [InlineData(End.Lose, false, 1, 0)]
    [InlineData(End.WinThenLose, true, 0, 1)]
    [InlineData(End.LoseThenWin, false, 1, 0)]
    [InlineData(End.ExitTwice, true, 0, 1)]
    [InlineData(End.SkipTwice, false, 1, 0)]
    public void Only_the_first_end_of_a_level_counts(End end, bool won, int condition, int playCount)
    {
        var (manager, hero) = Start();
        switch (end)
        {
            case End.Win: manager.OnLevelEnd(); break;
            case End.Lose: manager.OnSkipReborn(); break;
            case End.WinThenLose: manager.OnLevelEnd(); manager.OnSkipReborn(); break;
            case End.LoseThenWin: manager.OnSkipReborn(); manager.OnLevelEnd(); break;
            case End.ExitTwice: manager.OnLevelEnd(); manager.OnLevelEnd(); break;
            case End.SkipTwice: manager.OnSkipReborn(); manager.OnSkipReborn(); break;
        }
        // Comparing with a one-element array checks both the result and that it was reported once:
        // WinThenLose must give [true], not [true, false].
        Assert.Equal(new[] { won }, _ends);
        Assert.Equal(won ? (1, 0) : (0, 1), (_wins, _losses));
        Assert.Equal(condition, Prefs.GetInt(LevelManager.LevelConditionKey));
        Assert.Equal(playCount, Prefs.GetInt(LevelManager.PlayCountKey + "kit-1"));
        _ = hero;
    }

    [Fact]
    public void The_play_count_is_read_once_per_level_and_a_second_hero_is_not_taken()
    {
        // The stored count has to be in place before Start, since Init runs inside it and
        // LevelPlayCount is expected to show this 1.
        Prefs.SetInt(LevelManager.PlayCountKey + "kit-1", 1);
        var (manager, hero) = Start();
        Assert.Equal(1, manager.LevelPlayCount);
        var other = LevelKit.Hero();
        manager.Init(other);
        Assert.Same(hero, manager.PlayerHero);
        // The first checkpoint is the hero's starting place put on the floor: (0, 0.5, -6) becomes
        // (0, 0, -6). It also shows that the second hero did not move it.
        Assert.Equal(new Vector3(0f, 0f, -6f), manager.GetLastCheckPoint());
    }

    [Fact]
    public void Zones_whose_objects_are_inactive_are_skipped_and_the_others_numbered_from_1()
    {
        var root = new SceneObject("LVL_Zones");
        var manager = root.AddComponent<LevelManager>();
        var zones = new List<LevelZone>();
        for (int i = 0; i < 3; i++)
        {
            var obj = new SceneObject("Zone");
            obj.Transform.SetParent(root.Transform, false);
            zones.Add(obj.AddComponent<LevelZone>());
        }
        // The list becomes one inactive zone, two active ones and a null entry. The numbering
        // counts what remains, so zones[1] gets 1 and zones[2] gets 2, without a gap for the
        // skipped zone.
        zones[0].SceneObject.SetActive(false);
        manager._zones.AddRange(zones);
        manager._zones.Add(null!);
        manager.Init(LevelKit.Hero());
        StepSeconds(1f);
        Assert.Equal(new[] { zones[1], zones[2] }, manager.ActiveZones);
        Assert.Equal((1, 2), (zones[1].ZoneIndex, zones[2].ZoneIndex));
    }

    /// <summary>
    /// A call shows a pair or nothing. Of 3 parts the first call shows 2 and the second finds a
    /// single part left, so 2 remain shown; 5 parts stop at 4 after three calls, and 1 part stays
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(4, 2, 4)]
    [InlineData(5, 3, 4)]
    [InlineData(1, 1, 0)]
    public void Lift_parts_are_shown_two_at_a_time_while_two_remain(int parts, int calls, int shown)
    {
        var manager = new SceneObject("LVL_Lift").AddComponent<LevelManager>();
        for (int i = 0; i < parts; i++)
        {
            var part = new SceneObject("Part").AddComponent<HoistPart>();
            part.Hide();
            manager._hoistParts.Add(part);
        }
        for (int i = 0; i < calls; i++)
        {
            manager.SetDifficulty(1.5f);
            StepSeconds(1f);
        }
        // The last pair needs time to finish rising, because the count below accepts a part only
        // at a local height of exactly 0.
        StepSeconds(1.5f);
        Assert.Equal(shown, manager._hoistParts.FindAll(p => p.IsShown && p.Transform.LocalPosition.Y == 0f).Count);
        Assert.Equal(1.5f, manager.CurrentEnemyHealthRatio);
    }

    [Fact]
    public void The_exit_lifts_the_hero_and_the_risen_posts_once_and_wins_the_level()
    {
        var (manager, hero) = Start();
        var exit = LevelKit.Trigger<ExitCondition>(manager.Transform, "Exit", new Vector3(0f, 1f, 20f), new Vector3(2f, 2f, 2f));
        var lift = new SceneObject("Lift");
        lift.Transform.SetParent(exit.Transform, false);
        exit._liftPlatform = lift;
        exit._endYValue = 10f;
        exit._moveDuration = 1f;
        manager._exit = exit;
        exit._levelManager = manager;
        var posts = new HoistPart[3];
        for (int i = 0; i < posts.Length; i++)
        {
            posts[i] = new SceneObject("Post" + i).AddComponent<HoistPart>();
            posts[i].Transform.SetParent(exit.Transform, false);
            posts[i].Hide();
            manager._hoistParts.Add(posts[i]);
        }
        // The first post gets 1.1 seconds to rise, while the second is shown right before the hero
        // arrives and is still on its way up. Both cases must end at the same height.
        posts[0].Show();
        StepSeconds(1.1f);
        posts[1].Show();
        hero.Transform.Position = new Vector3(0f, 0.5f, 20f);
        Step(3);
        // Taking the hero out of any parent, with its world position kept, makes the next
        // positions its own. It then leaves the trigger and enters it again, which must neither
        // lift nor win a second time.
        hero.Transform.SetParent(null, true);
        hero.Transform.Position = new Vector3(0f, 0.5f, 30f);
        Step(3);
        hero.Transform.Position = new Vector3(0f, 0.5f, 20f);
        Step(3);
        // Waits longer than the move duration of 1 second, so the lift has reached its end value
        // of 10 before the heights are read.
        StepSeconds(1.2f);
        Assert.True(exit.Reached);
        Assert.Equal(new[] { true }, _ends);
        Assert.Equal(10f, lift.Transform.LocalPosition.Y, 3);
        Assert.True(hero.Win);
        // The two risen posts, one still rising when the hero stepped on, went up with the lift; the hidden one stayed.
        Assert.Equal(exit.Transform.Position.Y + 10f, posts[0].Transform.Position.Y, 3);
        Assert.Equal(exit.Transform.Position.Y + 10f, posts[1].Transform.Position.Y, 3);
        Assert.Equal(HoistPart.HiddenY, posts[2].Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_that_has_won_takes_no_more_damage(bool percent)
    {
        var stick = new SceneObject("Stick").AddComponent<Engine.Input.Joystick>();
        var hero = Krovex.Content.Hero.HeroContent.Create(Vector3.Zero);
        hero.Init(null, stick, false);
        Step(2);
        // Health is read after two steps and before the win, then compared after two more steps,
        // so damage applied a frame late would also be noticed.
        float before = hero.PlayerHealth!._healthValue;
        hero.GameWin();
        if (percent) hero.TakePercentDamage(50f);
        else hero.TakeDamage(50f);
        Step(2);
        Assert.Equal(before, hero.PlayerHealth._healthValue);
        Assert.False(hero.IsDeath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boss_door_shuts_behind_the_hero_and_opens_when_the_hero_or_the_boss_dies(bool bossDies)
    {
        var hero = LevelKit.Hero(new Vector3(0f, 0.5f, -10f));
        var door = LevelKit.Trigger<BossDoor>(new SceneObject("Room").Transform, "BossDoor", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 1f));
        var solid = new SceneObject("Solid").AddComponent<Engine.Physics.BoxCollider>();
        door._collider = solid;
        door.Open();
        Step();
        Assert.False(door.IsClosed);
        Assert.False(solid.Enabled);
        LevelKit.Visit(hero, door);
        Assert.True(door.IsClosed);
        Assert.True(solid.Enabled);
        // Both causes are raised as static events, so neither a boss nor a real death is needed to
        // open the door.
        if (bossDies) UIEventServices.CallOnBossDiactivate();
        else Services.CallOnPlayerDead();
        Assert.False(door.IsClosed);
        Assert.False(solid.Enabled);
        // A second visit shuts the door again, so opening it by an event must leave its trigger
        // working.
        LevelKit.Visit(hero, door);
        Assert.True(door.IsClosed);
    }
}
