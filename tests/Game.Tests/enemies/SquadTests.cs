/*
 * Follows armed squad members through their states: standing, walking a path, shooting, chasing
 * and dead. Most tests build a member directly with Member, let a moment pass, and only then bring
 * in the hero, since the order in which things enter the member's range matters. The level tests
 * go through a file instead: Write saves the JSON in the data folder, and LevelContent either
 * installs that folder or reads the file and reports issues. The refused entries are small text
 * replacements in the one valid Level.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Content.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Behaviours;

namespace Game.Tests.Enemies;

/// <summary>Armed squad members: the patrol walked back and forth, the sighting that turns them and starts the
/// shooting rhythm, a wall that hides the hero, and the squad's entries in level files.</summary>
public sealed class SquadTests : EnemyFixture
{
    /// <summary>
    /// Without path points the array is empty and the member stands. The last argument, its list of
    /// looks, is left empty here.
    /// </summary>
    private static Swat Member(Vector3 at, params Vector3[] path) =>
        CharacterTemplates.Swat(new SceneObject("Level").Transform, at, path, System.Array.Empty<float>());

    [Fact]
    public void A_path_of_three_points_is_walked_there_and_back()
    {
        Floor();
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) };
        var swat = Member(points[0], points);
        var reached = new List<int>();
        // Stops after six points, or after 12 s at 60 frames a second if the member gets stuck.
        for (int frame = 0; frame < 60 * 12 && reached.Count < 6; frame++)
        {
            Step(1);
            // A member stays within reach of a point for several frames, so a point is noted only
            // when it differs from the last one noted.
            for (int i = 0; i < points.Length; i++)
                if (Vector3.Distance(swat.Transform.Position, points[i]) <= Run.ReachDistance && (reached.Count == 0 || reached[^1] != i)) reached.Add(i);
        }
        // The member starts on point 0 and turns round at both ends without repeating the end
        // point.
        Assert.Equal(new[] { 0, 1, 2, 1, 0, 1 }, reached);
        Assert.True(swat.Transform.Position.Y < 0.01f, "it walks on the floor");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_member_with_an_empty_or_one_point_path_stands_still(int points)
    {
        Floor();
        var start = new Vector3(2f, 0f, 3f);
        // The single point lies 4 m from the start, so standing still means that one point is not
        // walked to, not that the member was already there.
        var swat = Member(start, points == 0 ? System.Array.Empty<Vector3>() : new[] { new Vector3(6f, 0f, 3f) });
        StepSeconds(2f);
        Assert.Equal(start, swat.Transform.Position);
        Assert.IsType<Idle>(swat.CurrentState);
    }

    [Fact]
    public void A_hero_in_range_is_shot_at_once_and_every_three_quarters_of_a_second_and_the_emote_shows_once()
    {
        Floor();
        var swat = Member(Vector3.Zero);
        StepSeconds(0.1f);
        var hero = Hero(new Vector3(5f, 0f, 0f));
        StepSeconds(0.1f);
        Assert.True(swat.Emoji!.IsShow);
        Assert.Equal("<sprite=9>", swat.Emoji.Text);
        // A second sighting within the second changes nothing.
        swat.Activate(hero);
        // This ends 2.5 s after the hero appeared. A fourth shot would leave at 2.4 s and need
        // about 0.42 s to fly 5 m, so it has not landed yet.
        StepSeconds(2.4f);
        Assert.IsType<Shot>(swat.CurrentState);
        Assert.True(Vector3.Dot(swat.Transform.Forward, Vector3.UnitX) > 0.99f, "it faces the hero");
        // Shots leave at 0.15, 0.9 and 1.65 s and fly 5 m at 12 m/s: three have landed by 2.5 s.
        Assert.Equal(3 * CharacterTemplates.SwatDamage, Lost(hero));
        Assert.False(swat.Emoji.IsShow);
    }

    [Fact]
    public void An_emote_asked_for_while_one_shows_changes_nothing_and_the_bubble_is_gone_after_its_pop_and_hide()
    {
        var emoji = new SceneObject("Emote").AddComponent<EmojiCharacter>();
        emoji.Show(3);
        StepSeconds(0.3f);
        // The bubble is still up 0.3 s in, so this call is dropped and the first text stays.
        emoji.Show(5);
        Assert.Equal("<sprite=3>", emoji.Text);
        Assert.True(emoji.Transform.LocalPosition.Y > 1.4f, "it has risen over the head");
        StepSeconds(1f);
        Assert.False(emoji.IsShow);
        Assert.Equal("", emoji.Text);
        Assert.Equal(0f, emoji.Alpha);
        // Once the bubble has hidden itself, the same call works again.
        emoji.Show(5);
        Assert.Equal("<sprite=5>", emoji.Text);
    }

    [Fact]
    public void A_wall_that_entered_the_range_first_hides_the_hero_until_it_has_left()
    {
        Floor();
        var swat = Member(Vector3.Zero);
        // The wall stands at Z 3, between the member at 0 and the hero's later place at 5, and is
        // given 0.1 s to enter the range first.
        var wall = Wall(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.4f));
        StepSeconds(0.1f);
        var hero = Hero(new Vector3(0f, 0f, 5f));
        StepSeconds(1f);
        Assert.IsType<Idle>(swat.CurrentState);
        Assert.Equal(0f, Lost(hero));

        // The hero is taken out along with the wall, so that his return is a new entry into a
        // range the wall has already left.
        wall.Transform.Position = new Vector3(40f, 1f, 0f);
        hero.Transform.Position = new Vector3(30f, 0f, 0f);
        StepSeconds(0.2f);
        hero.Transform.Position = new Vector3(0f, 0f, 5f);
        StepSeconds(0.5f);
        Assert.IsType<Shot>(swat.CurrentState);
    }

    [Fact]
    public void A_hero_who_escapes_is_chased_for_two_seconds_then_the_member_goes_back_to_its_patrol()
    {
        Floor();
        var swat = Member(Vector3.Zero);
        StepSeconds(0.1f);
        var hero = Hero(new Vector3(5f, 0f, 0f));
        StepSeconds(0.5f);
        // Far out of range at once: the member changes from shooting to Find within 0.1 s.
        hero.Transform.Position = new Vector3(40f, 0f, 0f);
        StepSeconds(0.1f);
        Assert.IsType<Find>(swat.CurrentState);
        StepSeconds(1f);
        // The member stood at X 0, so 1.1 s of chase have carried it 8 to 12 m, still well short
        // of the hero at 40.
        Assert.InRange(swat.Transform.Position.X, 8f, 12f);
        StepSeconds(1f);
        // The chase is over 2.1 s after the escape. This member has no path, so its patrol is
        // standing idle.
        Assert.IsType<Idle>(swat.CurrentState);
    }

    [Fact]
    public void An_eaten_member_goes_away_and_ignores_later_sightings()
    {
        Floor();
        var swat = Member(Vector3.Zero);
        StepSeconds(0.1f);
        swat.Death();
        Assert.IsType<Death>(swat.CurrentState);
        Assert.False(swat.SceneObject.ActiveSelf);
        // Neither a new sighting nor a second death may move the member out of Death.
        swat.Activate(Hero(new Vector3(3f, 0f, 0f)));
        swat.Death();
        Assert.IsType<Death>(swat.CurrentState);
    }

    /// <summary>
    /// The refused cases below replace exact pieces of this text. If its spacing or numbers change,
    /// a replacement finds nothing, the level stays valid and the case fails. The room is
    /// spaces[1], and its members are things[0] to things[2] in this order.
    /// </summary>
    private const string Level = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16,
              "blocks": [ { "x": -4, "z": 4, "width": 1, "length": 1 } ],
              "things": [
                { "kind": "swat", "x": 2, "z": 3, "path": [ { "x": 2, "z": 3 }, { "x": 2, "z": 12 } ] },
                { "kind": "swat", "x": -2, "z": 12, "look": [ 0, 90 ] },
                { "kind": "doctor", "x": 4, "z": 14 } ],
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    [Fact]
    public void Characters_placed_in_a_level_file_are_built_where_they_stand_walking_or_standing()
    {
        // The file has to be written before its folder is installed, and the template is then
        // loaded under the level's name.
        LevelContent.Install(Path.GetDirectoryName(Write(Level)));
        Templates.Instantiate(Resources.Load<Template>("Levels/Mix_Geometries/LVL_T")!);
        var members = SceneObject.FindAll<Swat>();
        Assert.Equal(2, members.Count);
        // The member with a path is the one that is not static; the one with only looks is.
        var walker = members.Find(m => !m.IsStatic)!;
        var stander = members.Find(m => m.IsStatic)!;
        // The room starts 10 m along the level.
        Assert.Equal(new Vector3(2f, 0f, 13f), walker.Transform.Position);
        // A thing's z counts from the start of its space: 12 becomes 22 here, and the doctor's 14
        // becomes 24.
        Assert.Equal(new Vector3(-2f, 0f, 22f), stander.Transform.Position);
        Assert.Equal(new Vector3(4f, 0f, 24f), Assert.Single(SceneObject.FindAll<Doctor>()).Transform.Position);
        StepSeconds(1.5f);
        Assert.True(walker.Transform.Position.Z > 15f, "the walker heads for its second point");
        Assert.Equal(new Vector3(-2f, 0f, 22f), stander.Transform.Position);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the spoiled level, the field to be named and
    /// the reason to be given. The path point at z 40 lies beyond the 16 m room, and the one at
    /// (-4, 4) is on the block.
    /// </summary>
    public static TheoryData<string, string, string, string> BadMembers() => new()
    {
        { "a path point off the space", Level.Replace("{ \"x\": 2, \"z\": 12 }", "{ \"x\": 2, \"z\": 40 }"), "spaces[1].things[0].path[1]", "outside its space (2, 40)" },
        { "a path point on a block", Level.Replace("{ \"x\": 2, \"z\": 12 }", "{ \"x\": -4, \"z\": 4 }"), "spaces[1].things[0].path[1]", "inside a wall or a block (-4, 4)" },
        { "a look that is no yaw", Level.Replace("[ 0, 90 ]", "[ 0, \"east\" ]"), "spaces[1].things[1].look[1]", "must be a yaw in degrees from -360 to 360" },
        { "a doctor with a path", Level.Replace("\"z\": 14 }", "\"z\": 14, \"path\": [] }"), "spaces[1].things[2].path", "unknown field of a doctor" },
        { "an unknown field", Level.Replace("\"look\": [ 0, 90 ]", "\"look\": [ 0, 90 ], \"speed\": 3"), "spaces[1].things[1].speed", "unknown field of a swat" },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void A_bad_member_entry_is_refused_with_the_file_the_field_and_the_reason(string name, string json, string field, string reason)
    {
        var issues = new List<LevelIssue>();
        Assert.Null(LevelContent.Read(Write(json), issues));
        // File, field and reason must all match in one issue; other issues beside it do not fail
        // the test. The message lists them all.
        Assert.True(issues.Exists(i => i.File == "LVL_T.json" && i.Field == field && i.Reason == reason), name + ": " + string.Join("\n", issues));
    }

    /// <summary>
    /// Writes to the same file name each time, replacing what was there, since the tests expect
    /// issues to name LVL_T.json. Returns the full path.
    /// </summary>
    private string Write(string json)
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "LVL_T.json");
        File.WriteAllText(file, json);
        return file;
    }
}
