/*
 * Tests chests through real level files: Load puts a test's entries into a small level, installs
 * and instantiates it, and creates the wallet, the coin pool and the hero. The tests then move the
 * hero in and out of a chest's trigger, step time, and read the chest, wallet, saved store or
 * ability screen. Load must come before StandAt or Leave, since it sets the hero they move. Checks
 * of faulty entries go through Issues instead, which reads the file and collects complaints
 * without building a scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Krovex.Content.Level;
using Krovex.Content.Ui;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>Chests placed in level files: the hero stands in one until its timer fills, and it pays, offers an
/// ability set, or wakes its enemy; chests of a group let only one open.</summary>
public sealed class ChestTests : GameFixture
{
    /// <summary>
    /// THINGS is replaced as plain text, so the inserted string must be one or more JSON objects
    /// separated by commas. The start space is 14 long, so chests at z = 7 stand halfway along it.
    /// </summary>
    private const string Start = """
        { "id": "c-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 14, "things": [ THINGS ] },
            { "kind": "room", "length": 16,
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    /// <summary>
    /// Stays null until Load runs, so StandAt and Leave fail if called earlier.
    /// </summary>
    private PlayerHero _hero = null!;

    /// <summary>
    /// Installs the level before loading its template, and creates the wallet and coin pool before
    /// the level is instantiated. The final step lets the new objects start before a test uses
    /// them.
    /// </summary>
    private SceneObject Load(string things)
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "LVL_T.json"), Start.Replace("THINGS", things));
        LevelContent.Install(folder);
        LevelKit.Wallet();
        LevelKit.Coins();
        var root = Templates.Instantiate(Resources.Load<Template>("Levels/Mix_Geometries/LVL_T")!);
        // A refused level would carry this component, so a mistake in a test's own entry fails
        // here and not later as a puzzling chest result.
        Assert.Null(root.GetComponent<RefusedLevel>());
        // This spot lies well outside the 14-wide level, so no chest timer runs until a test calls
        // StandAt. Leave returns the hero to the same place.
        _hero = LevelKit.Hero(new Vector3(30f, 0.5f, -30f));
        Step();
        return root;
    }

    /// <summary>
    /// Collects the reader's complaints in the list it is given; whatever Read returns is ignored.
    /// </summary>
    private static List<LevelIssue> Issues(string things)
    {
        var issues = new List<LevelIssue>();
        LevelContent.Read(Write(Start.Replace("THINGS", things)), issues);
        return issues;
    }

    private static string Write(string json)
    {
        // The random part keeps tests that run at the same time from overwriting each other's
        // file.
        string file = Path.Combine(Path.GetTempPath(), "chest_" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>
    /// Keeps the hero at the height it was created with. The move sets only the position, so time
    /// has to be stepped before the chest can react.
    /// </summary>
    private void StandAt(Component chest) => _hero.Transform.Position = chest.Transform.Position with { Y = 0.5f };
    private void Leave() => _hero.Transform.Position = new Vector3(30f, 0.5f, -30f);

    /// <summary>
    /// Matches on the end of the object's name, so "r1" finds a chest named "..._r1". If none
    /// matches, the result is null despite the operator, and the error shows at the first use.
    /// </summary>
    private static T Chest<T>(string id) where T : ABaseChest => SceneObject.FindAll<T>().Find(c => c.SceneObject.Name.EndsWith("_" + id))!;

    [Fact]
    public void A_reward_chest_opens_after_its_duration_in_one_stay_pays_every_coin_entry_summed_and_hides()
    {
        Load("""{ "kind": "reward_chest", "id": "r1", "x": 0, "z": 7, "duration": 1, "rewards": [ { "type": "coins", "rungs": 1 }, { "type": "coins", "rungs": 2 } ] }""");
        var chest = Chest<RewardChest>("r1");
        StandAt(chest);
        StepSeconds(0.6f);
        Assert.True(chest.timerChest!.Shown);
        Assert.InRange(chest.timerChest.Fill, 0.5f, 0.65f);
        // Leaving must throw away the 0.6 seconds already counted. The next stay is checked at 0.9
        // seconds: added together that would be 1.5, beyond the duration of 1, so a chest still
        // closed proves the timer restarted.
        Leave();
        StepSeconds(0.5f);
        Assert.False(chest.IsActivated);

        StandAt(chest);
        StepSeconds(0.9f);
        Assert.False(chest.IsActivated);
        StepSeconds(0.2f);
        Assert.True(chest.IsActivated);
        StepSeconds(0.5f);
        Assert.True(chest.Paid);
        // The ladder starts at 100 a rung: 100, then 200 + 300.
        StepSeconds(1f);
        Assert.Equal(600f, GameEconomy.Instance!.GetLevelCoins());
        StepSeconds(1.5f);
        Assert.True(chest.IsHidden);
        Assert.False(chest._chestProvider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_chests_of_a_group_time_one_at_a_time_and_opening_one_hides_the_other_and_the_caption()
    {
        Load("""
            { "kind": "reward_chest", "id": "a", "x": -1, "z": 7, "group": "g", "rewards": [ { "type": "coins", "rungs": 1 } ] },
            { "kind": "reward_chest", "id": "b", "x": 1, "z": 7, "group": "g", "rewards": [ { "type": "coins", "rungs": 1 } ] }
            """);
        var a = Chest<RewardChest>("a");
        var b = Chest<RewardChest>("b");
        var group = SceneObject.FindFirst<ChooseOneChest>()!;
        Assert.Equal(2, group._chests.Count);
        // Between the two, inside both triggers: only the first one entered times the hero.
        _hero.Transform.Position = new Vector3(0f, 0.5f, 7f);
        StepSeconds(0.5f);
        // Exactly one of the two may hold the hero, although both triggers contain it.
        Assert.NotEqual(a.PlayerCatch, b.PlayerCatch);
        StepSeconds(0.7f);
        // Which chest catches the hero first is not assumed; the rest of the test works with
        // whichever opened.
        var opened = a.IsActivated ? a : b;
        var other = ReferenceEquals(opened, a) ? b : a;
        Assert.True(opened.IsActivated);
        Assert.False(other.IsActivated);
        Assert.True(other.IsHidden);
        Assert.False(group.CaptionIsShow);
        // The hero has not moved and is still inside the other chest's trigger, so this wait shows
        // that the hidden chest does not start its own timer.
        StepSeconds(3f);
        Assert.False(other.IsActivated);
    }

    [Fact]
    public void A_chest_that_waits_for_its_fight_ignores_the_hero_until_the_room_is_clear()
    {
        Load("""{ "kind": "reward_chest", "id": "r1", "x": 0, "z": 7, "rewards": [ { "type": "coins", "rungs": 1 } ] }""");
        var chest = Chest<RewardChest>("r1");
        chest.showAfterZoneComplete = true;
        // The zone comes from LevelKit and not from the level file, and it is attached by hand so
        // the test can decide when the fight ends.
        LevelKit.Level(out var zone, 1);
        chest.SetLevelZone(zone);
        StandAt(chest);
        StepSeconds(2f);
        Assert.False(chest.IsActivated);

        // The hero has to step out for a few frames so that the next StandAt counts as a new entry
        // after the room is cleared.
        Leave();
        Step(3);
        chest.OnZoneCompleted();
        StandAt(chest);
        StepSeconds(1.2f);
        Assert.True(chest.IsActivated);
    }

    [Fact]
    public void A_chest_opened_during_its_fight_drops_its_reward_but_books_it_only_when_the_room_is_clear()
    {
        Load("""{ "kind": "reward_chest", "id": "r1", "x": 0, "z": 7, "rewards": [ { "type": "coins", "rungs": 1 } ] }""");
        var chest = Chest<RewardChest>("r1");
        LevelKit.Level(out var zone, 1);
        chest.SetLevelZone(zone);
        StandAt(chest);
        StepSeconds(4f);
        Assert.True(chest.Paid);
        Assert.NotEmpty(CoinsPool.Instance!.FloorCoins);
        // The coins lie on the floor and the chest counts as paid, yet the wallet is still empty
        // because the zone is not complete. Completing it books the single rung, worth 100.
        Assert.Equal(0f, GameEconomy.Instance!.GetLevelCoins());

        chest.OnZoneCompleted();
        StepSeconds(1.1f);
        Assert.Equal(100f, GameEconomy.Instance.GetLevelCoins());
    }

    /// <summary>
    /// The saved counter is wrapped to the three sets: 7 leaves 1, and -2 also becomes 1, since the
    /// remainder is brought above zero. From there the sets follow in order, so starting at 1 gives
    /// 1, 2, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 0 })]
    [InlineData(7, new[] { 1, 2, 0, 1 })]
    [InlineData(-2, new[] { 1, 2, 0, 1 })]
    public void An_ability_chest_walks_its_sets_in_order_across_restarts_from_its_saved_counter(int saved, int[] offered)
    {
        string things = """{ "kind": "ability_chest", "id": "x", "x": 0, "z": 7, "duration": 0.5, "hide": false, "sets": [ ["speed"], ["extra_life"], ["income"] ] }""";
        Load(things);
        // The key is read from a loaded chest, because the counter must be saved before any chest
        // opens. A saved value of 0 is not written, which tests a missing key.
        var key = Chest<RogueLikeChest>("x")._id;
        if (saved != 0) Prefs.SetInt(key, saved);
        var screen = RogueLikeScreenTemplate.Build();
        foreach (int expected in offered)
        {
            // Each opening is a fresh level: the chest reads its counter from the saved store.
            foreach (var old in SceneObject.FindAll<RogueLikeChest>()) old.SceneObject.SetActive(false);
            var root = Templates.Instantiate(Resources.Load<Template>("Levels/Mix_Geometries/LVL_T")!);
            var chest = root.GetComponentInChildren<RogueLikeChest>()!;
            Step();
            StandAt(chest);
            // The first 0.7 seconds cover the 0.5-second timer with some margin, and the other 0.8
            // give the screen time to open.
            StepSeconds(0.7f + 0.8f);
            Assert.True(screen.IsOpen);
            // Each set in the entry holds one ability, so one card must appear.
            var card = Assert.Single(screen._buttons);
            Assert.Same(AbilityChestThingKind.Abilities[new[] { "speed", "extra_life", "income" }[expected]], card.AbilityTemplate);
            screen.Hide();
            StepSeconds(1f);
            Leave();
            Step(2);
        }
    }

    [Fact]
    public void An_ability_chest_pick_is_applied_to_the_hero_and_an_empty_set_is_passed_over()
    {
        Load("""{ "kind": "ability_chest", "id": "x", "x": 0, "z": 7, "duration": 0.5, "sets": [ ["extra_life"] ] }""");
        var chest = Chest<RogueLikeChest>("x");
        // Puts an empty set in front of the real one. The counter starts at 0, so the chest meets
        // the empty set first and has to go on to index 1.
        chest._rogueLikeData!._rogueLikeAbillities = new[] { new RogueLikeAbillityData(), chest._rogueLikeData._rogueLikeAbillities[0] };
        var manager = new SceneObject("RogueLike").AddComponent<RogueLikeManager>();
        manager.Init(_hero);
        var screen = RogueLikeScreenTemplate.Build();
        StandAt(chest);
        StepSeconds(1.5f);
        // The game is paused while the choice is open and must run again after the pick, which is
        // why the time scale is checked on both sides.
        Assert.Equal(0f, Time.TimeScale);
        StepSeconds(2.5f);
        screen._buttons[0]._button!.OnPointerClick(new Engine.Ui.PointerEventData());
        StepSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.IsType<RLExtraLife>(Assert.Single(manager.CurrentAbillities));
        Assert.True(_hero.ExtraLife);
        // The set used was index 1 of two, so the next index wraps round to 0.
        Assert.Equal(0, Prefs.GetInt(chest._id));
    }

    [Fact]
    public void A_mimic_wakes_at_half_its_timer_with_the_timer_shown_against_the_full_duration()
    {
        Load("""{ "kind": "reward_chest", "id": "r1", "x": 0, "z": 7, "duration": 2, "rewards": [ { "type": "coins", "rungs": 1 } ] }""");
        var host = Chest<RewardChest>("r1");
        var mimic = host.SceneObject.AddComponent<MimicChest>();
        // The mimic shares the reward chest's object and timer display, so the host is disabled to
        // leave the mimic alone in timing the hero.
        host.Enabled = false;
        mimic.activateDuration = 2f;
        mimic.timerChest = host.timerChest;
        Step();
        StandAt(mimic);
        StepSeconds(0.9f);
        Assert.False(mimic.IsActivated);
        StepSeconds(0.2f);
        Assert.True(mimic.IsActivated);
        // Waking comes at 1 of 2 seconds, so a fill near 0.5 shows that the display uses the full
        // duration. Measured against the waking time it would be close to 1.
        Assert.InRange(mimic.timerChest!.Fill, 0.45f, 0.55f);
    }

    [Fact]
    public void A_mimic_from_a_level_file_wakes_its_enemy_and_pays_where_the_enemy_dies()
    {
        Load("""{ "kind": "mimic_chest", "id": "m", "x": 0, "z": 7, "duration": 1, "enemy": "melee_guard", "rewards": [ { "type": "coins", "rungs": 1 } ] }""");
        var mimic = Chest<MimicChest>("m");
        Assert.NotNull(mimic._enemy);
        Assert.False(mimic._enemy!.SceneObject.ActiveSelf);
        StandAt(mimic);
        // Half of the 1-second duration has passed, so the mimic must be awake and its enemy,
        // inactive until now, switched on.
        StepSeconds(0.6f);
        Assert.True(mimic.IsActivated);
        Assert.True(mimic._enemy.SceneObject.ActiveSelf);
        StepSeconds(1.5f);
        mimic._enemy.TakeDamage(100000f);
        StepSeconds(2f);
        Assert.True(mimic.Paid);
        Assert.Equal(100f, GameEconomy.Instance!.GetLevelCoins());
    }

    /// <summary>
    /// Each row holds the entry, the path of the field to blame and the exact reason; an empty
    /// reason means only the path is checked. Indexes in paths start at 0, and a repeated id is
    /// blamed on the second chest. The last row puts a chest at z = 30 in a space 14 long, which
    /// blames the whole entry. Some reasons list every accepted name, so adding a reward type or an
    /// ability means updating them here.
    /// </summary>
    public static TheoryData<string, string, string> BadChests() => new()
    {
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 7, "rewards": [] }""", "spaces[0].things[0].rewards", "a chest needs at least one reward" },
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 7 }""", "spaces[0].things[0].rewards", "missing" },
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 7, "duration": -1, "rewards": [ { "type": "coins", "rungs": 1 } ] }""", "spaces[0].things[0].duration", "negative (-1)" },
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 7, "rewards": [ { "type": "gold" } ] }""", "spaces[0].things[0].rewards[0].type", "unknown reward type \"gold\" (coins, tokens, items)" },
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 7, "rewards": [ { "type": "items", "grid": "Monster", "items": ["Nope"] } ] }""", "spaces[0].things[0].rewards[0].items[0]", "unknown body item kind" },
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 7, "afterFight": true, "rewards": [ { "type": "coins", "rungs": 1 } ] }""", "spaces[0].things[0].afterFight", "only a chest in a room can wait for its fight" },
        { """{ "kind": "mimic_chest", "id": "r", "x": 0, "z": 7, "enemy": "brute_boss", "rewards": [ { "type": "coins", "rungs": 1 } ] }""", "spaces[0].things[0].enemy", "" },
        { """{ "kind": "ability_chest", "id": "r", "x": 0, "z": 7, "sets": [] }""", "spaces[0].things[0].sets", "an ability chest needs at least one set" },
        { """{ "kind": "ability_chest", "id": "r", "x": 0, "z": 7, "sets": [ ["fly"] ] }""", "spaces[0].things[0].sets[0][0]", "unknown ability \"fly\" (health, low_health_damage, damage_shield, extra_life, recovery, income, make_damage, speed, take_damage, range_shield)" },
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 7, "rewards": [ { "type": "coins", "rungs": 1 } ] }, { "kind": "ability_chest", "id": "r", "x": 2, "z": 7, "sets": [ ["speed"] ] }""", "spaces[0].things[1].id", "the id \"r\" is used by another chest (reward_chest)" },
        { """{ "kind": "reward_chest", "id": "r", "x": 0, "z": 30, "rewards": [ { "type": "coins", "rungs": 1 } ] }""", "spaces[0].things[0]", "" },
    };

    [Theory]
    [MemberData(nameof(BadChests))]
    public void A_bad_chest_entry_refuses_the_file_with_its_field_and_reason(string things, string field, string reason)
    {
        // One matching issue is enough; the file may raise others as well.
        var issues = Issues(things);
        if (reason.Length == 0) Assert.Contains(issues, i => i.Field == field);
        else Assert.Contains(issues, i => i.Field == field && i.Reason == reason);
    }
}
