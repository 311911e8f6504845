/*
 * Registers a kind of placed thing defined here and takes it through the same steps as the game's
 * own kinds: read from JSON, checked, built and looked up in the scene. Write puts a level text
 * into a file, and Load installs that folder and instantiates the level from it. The refusal cases
 * call LevelContent.Read directly and compare the reported issues. A kind must be registered
 * before the level is read, and EngineLoop.Reset removes it again.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Krovex.Content.Level;

namespace Game.Tests.Level;

/// <summary>Placed things grow by kinds: a kind made up here, registered from outside the reader, is read from
/// a level file, held to the shared rules and its own, built and found in the scene; the game's own `block`
/// kind stands in the way as a space's blocks do.</summary>
public sealed class LevelThingsTests : GameFixture
{
    /// <summary>
    /// A sound level that the bad cases alter by text replacement, so its spacing and field order
    /// matter. Things are placed relative to their space: the room begins after the 10 of the start
    /// space.
    /// </summary>
    private const string Level = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16,
              "blocks": [ { "x": -4, "z": 4, "width": 1, "length": 1 } ],
              "things": [
                { "kind": "beacon", "id": "b1", "x": 2, "z": 3, "glow": 0.25 },
                { "kind": "beacon", "id": "b2", "x": -2, "z": 12, "glow": 1 } ],
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    /// <summary>
    /// The first beacon's text again, for placing one in another space; its id is exchanged there,
    /// so that no duplicate id joins the fault being tested.
    /// </summary>
    private const string First = "{ \"kind\": \"beacon\", \"id\": \"b1\", \"x\": 2, \"z\": 3, \"glow\": 0.25 }";

    /// <summary>A lamp with an id and a glow between 0 and 1, only ever in a room.</summary>
    private sealed class BeaconKind : LevelThingKind
    {
        public override string Name => "beacon";

        /// <summary>
        /// Makes the shared rules ask for an id and refuse one that another beacon already has;
        /// Check below does not deal with ids itself.
        /// </summary>
        public override bool HasIds => true;

        /// <summary>
        /// Asks for a required number from 0 to 1. The reader reports a missing or out-of-range
        /// value itself, under the path of the thing plus the field's name.
        /// </summary>
        public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path) =>
            new Beacon { Glow = fields.Number(e, "glow", path, 0f, true, 0f, 1f) };

        /// <summary>
        /// Adds the kind's own rule to the shared ones; the issue is filed under the thing's path,
        /// such as spaces[0].things[0].
        /// </summary>
        public override void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue)
        {
            if (place.Space.Kind != LevelSpaceKind.Room) issue(place.Path, "a beacon stands only in a room");
        }

        /// <summary>
        /// The world position is set after the parent, so the parent's own placement does not shift
        /// it. Id and glow are copied to a component because that is what can be found in the scene
        /// later.
        /// </summary>
        public override void Build(LevelThing thing, LevelThingSite site)
        {
            var obj = new SceneObject("Beacon " + thing.Id);
            obj.Transform.SetParent(site.Parent, false);
            obj.Transform.Position = site.World;
            var mark = obj.AddComponent<BeaconMark>();
            mark.Id = thing.Id;
            // The cast relies on Read of the same kind having made the thing.
            mark.Glow = ((Beacon)thing).Glow;
        }
    }

    private sealed class Beacon : LevelThing
    {
        public float Glow;
    }

    private sealed class BeaconMark : Component
    {
        public string Id = "";
        public float Glow;
    }

    [Fact]
    public void The_kinds_found_from_the_assembly_tables_are_every_concrete_kind_reflection_finds()
    {
        var byReflection = typeof(LevelThingKind).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(LevelThingKind)) && t.GetConstructor(Type.EmptyTypes) is not null).ToList();
        var candidates = LevelThingKindTypes.Candidates().ToList();

        Assert.NotEmpty(byReflection);
        // Compares as a sequence, so the order must match as well. The candidates are filtered
        // first, because they may also hold types that are not concrete kinds.
        Assert.Equal(byReflection, candidates.Where(byReflection.Contains));
        Assert.All(candidates, t => Assert.True(t == typeof(LevelThingKind) || t.IsSubclassOf(typeof(LevelThingKind)), t.FullName));
        // An upper bound on the candidates: a search that simply returned the assembly's types
        // would exceed it.
        Assert.True(candidates.Count < 64, "the tables settle the game's other types without loading them");
    }

    [Fact]
    public void A_made_up_kind_is_read_checked_built_and_found_in_the_scene()
    {
        LevelThingKinds.Register(new BeaconKind());
        var root = Load(Level);

        // A level that was refused would carry this component on its root, so its absence shows
        // the file was accepted.
        Assert.Null(root.GetComponent<Krovex.Level.RefusedLevel>());
        var beacons = SceneObject.FindAll<BeaconMark>();
        Assert.Equal(2, beacons.Count);
        var first = beacons.Find(b => b.Id == "b1")!;
        var second = beacons.Find(b => b.Id == "b2")!;
        Assert.Equal(0.25f, first.Glow);
        Assert.Equal(1f, second.Glow);
        // The room starts 10 m along the level, after the start space.
        Assert.Equal(new Vector3(2f, 0f, 13f), first.Transform.Position);
        Assert.Equal(new Vector3(-2f, 0f, 22f), second.Transform.Position);
    }

    /// <summary>
    /// A row makes one change to the sound level and names the field and reason it must cause. If a
    /// replacement no longer matches the text, the level stays sound and the case fails because
    /// Read does not return null. The case outside its space uses z 30 in a room that is 16 long.
    /// </summary>
    public static TheoryData<string, string, string, string> BadBeacons() => new()
    {
        { "glow past its range", Level.Replace("\"glow\": 0.25", "\"glow\": 3"), "spaces[1].things[0].glow", "above 1 (3)" },
        { "glow missing", Level.Replace(", \"glow\": 0.25", ""), "spaces[1].things[0].glow", "missing" },
        { "id missing", Level.Replace("\"id\": \"b1\", ", ""), "spaces[1].things[0].id", "missing" },
        { "id used twice", Level.Replace("\"id\": \"b2\"", "\"id\": \"b1\""), "spaces[1].things[1].id", "the id \"b1\" is used by another beacon" },
        { "on a block", Level.Replace("\"x\": 2, \"z\": 3", "\"x\": -4, \"z\": 4"), "spaces[1].things[0]", "inside a wall or a block (-4, 4)" },
        { "outside its space", Level.Replace("\"x\": 2, \"z\": 3", "\"x\": 2, \"z\": 30"), "spaces[1].things[0]", "outside its space (2, 30)" },
        { "its own rule", Level.Replace("{ \"kind\": \"start\", \"length\": 10 }", "{ \"kind\": \"start\", \"length\": 10, \"things\": [ " + First.Replace("b1", "b0") + " ] }"), "spaces[0].things[0]", "a beacon stands only in a room" },
    };

    [Theory]
    [MemberData(nameof(BadBeacons))]
    public void A_bad_thing_of_the_made_up_kind_is_refused_with_the_file_the_field_and_the_reason(string name, string json, string field, string reason)
    {
        LevelThingKinds.Register(new BeaconKind());
        var issues = new List<LevelIssue>();
        Assert.Null(LevelContent.Read(Write(json), issues));
        // Looks for the expected issue among those reported, so further issues caused by the same
        // change are allowed.
        Assert.True(issues.Exists(i => i.File == "LVL_T.json" && i.Field == field && i.Reason == reason), name + ": " + string.Join("\n", issues));
    }

    [Fact]
    public void An_unregistered_kind_is_refused_and_the_made_up_one_is_gone_after_a_reset()
    {
        LevelThingKinds.Register(new BeaconKind());
        // The reset must drop the registered beacon and keep the game's own block, which makes the
        // same level text unreadable again.
        EngineLoop.Reset();
        var issues = new List<LevelIssue>();
        Assert.Null(LevelContent.Read(Write(Level), issues));
        Assert.DoesNotContain("beacon", LevelThingKinds.Names().Split(", "));
        Assert.Contains("block", LevelThingKinds.Names().Split(", "));
        // The reason lists the known kinds, so the expected text is built from Names instead of
        // being written out.
        Assert.Contains(issues, i => i.Field == "spaces[1].things[0].kind" && i.Reason == "unknown kind of placed thing \"beacon\" (" + LevelThingKinds.Names() + ")");
    }

    /// <summary>
    /// The same level with the block given as a thing and no entry under blocks, so whatever blocks
    /// the way comes from the thing.
    /// </summary>
    private const string Blocked = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16,
              "things": [ { "kind": "block", "x": 3, "z": 5, "width": 2, "length": 1.5 } ],
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    [Fact]
    public void A_block_placed_as_a_thing_is_built_as_a_solid_box_and_stands_in_the_way()
    {
        Load(Blocked);
        var boxes = SceneObject.FindAll<BoxCollider>().FindAll(b => b.SceneObject.Name == "Block" && !b.IsTrigger);
        var box = Assert.Single(boxes);
        // The room starts at 10 and the block lies at z 5, which gives 15; the height 0.7 is half
        // of the box's 1.4, so it stands on the floor.
        Assert.Equal(new Vector3(3f, 0.7f, 15f), box.Transform.Position);
        Assert.Equal(new Vector3(2f, 1.4f, 1.5f), box.Transform.LocalScale);

        var issues = new List<LevelIssue>();
        // Moves the enemy onto the block's centre, which must be refused just as for a space's own
        // block.
        LevelContent.Read(Write(Blocked.Replace("\"x\": 0, \"z\": 8", "\"x\": 3, \"z\": 5")), issues);
        Assert.Contains(issues, i => i.Field == "spaces[1].waves[0].enemies[0]" && i.Reason == "inside a wall or a block (3, 5)");

        issues.Clear();
        // A block as wide as the level, 14, closes the exit space from wall to wall, so the search
        // on foot finds no way through.
        LevelContent.Read(Write(Blocked.Replace("\"kind\": \"exit\", \"length\": 10", "\"kind\": \"exit\", \"length\": 10, \"things\": [ { \"kind\": \"block\", \"x\": 0, \"z\": 1, \"width\": 14, \"length\": 1 } ]")), issues);
        Assert.Contains(issues, i => i.Field == "spaces[2]" && i.Reason == "the exit cannot be reached on foot from the spawn");
    }

    /// <summary>
    /// Installs the written file's folder as the level source and then loads through the resource
    /// path, so the level is built the way a shipped one is asked for.
    /// </summary>
    private SceneObject Load(string json)
    {
        string file = Write(json);
        LevelContent.Install(Path.GetDirectoryName(file));
        var template = Resources.Load<Template>("Levels/Mix_Geometries/LVL_T");
        Assert.NotNull(template);
        return Templates.Instantiate(template!);
    }

    /// <summary>
    /// The file name has to stay LVL_T because a level's name must equal its file name. A second
    /// call in the same test overwrites the first text.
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
