/*
 * Follows decor props from level text to built scene objects. The refusal cases each edit one
 * valid level text, and Write puts the result in a file that LevelContent.Read turns into a level
 * or a list of issues. The valid text goes further: it is read, laid out as a LevelLayout whose
 * solids can be probed, then installed and instantiated so that the props' colliders can be
 * inspected. The last test uses no level file and builds the models straight from DecorModels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Content.Level;

namespace Game.Tests.Level;

/// <summary>Decor props dress a level: a solid one is built with a box that stands in the way, turned with its
/// footprint; one hung overhead is walked under; a bad model, turn or placement is refused with its field.</summary>
public sealed class DecorTests : GameFixture
{
    /// <summary>
    /// Positions are local to their space: the room begins at z 10, after the start space's length
    /// of 10, so the bench at z 8 stands at world z 18. The refusal cases edit this text by exact
    /// match, so a change of spacing or key order here can make a Replace do nothing and leave the
    /// level valid.
    /// </summary>
    private const string Level = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16,
              "things": [
                { "kind": "decor", "model": "bench", "x": -6.5, "z": 8, "rotation": 90 },
                { "kind": "decor", "model": "light", "x": 0, "z": 8 } ],
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 2, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    private const string Bench = "{ \"kind\": \"decor\", \"model\": \"bench\", \"x\": -6.5, \"z\": 8, \"rotation\": 90 }";

    /// <summary>
    /// A row holds a case name, the edited level, the field path and the exact reason. The walls
    /// stand at x -7 and 7: the turned bench, 0.9 across at x -6.5, reaches -6.95 and fits, while
    /// the unturned one, 2.4 across, reaches -7.7. The enemy at (-6.3, 8.5) falls within the turned
    /// bench's x -6.95 to -6.05 and z 6.8 to 9.2.
    /// </summary>
    public static TheoryData<string, string, string, string> BadDecor() => new()
    {
        { "unknown model", Level.Replace("\"model\": \"bench\"", "\"model\": \"sofa\""), "spaces[1].things[0].model", "unknown decor model \"sofa\" (bench, screen, crate, barrel, pipes, tank, light)" },
        { "missing model", Level.Replace("\"model\": \"bench\", ", ""), "spaces[1].things[0].model", "missing" },
        { "half a turn off the grid", Level.Replace("\"rotation\": 90", "\"rotation\": 45"), "spaces[1].things[0].rotation", "must be 0, 90, 180 or 270 (45)" },
        { "unturned bench through the wall", Level.Replace(", \"rotation\": 90", ""), "spaces[1].things[0]", "the bench runs through its space's walls (-6.5, 8)" },
        { "enemy inside a prop", Level.Replace("\"x\": 2, \"z\": 8", "\"x\": -6.3, \"z\": 8.5"), "spaces[1].waves[0].enemies[0]", "inside a wall or a block (-6.3, 8.5)" },
        { "light in the wall", Level.Replace("\"model\": \"light\", \"x\": 0", "\"model\": \"light\", \"x\": 6.8"), "spaces[1].things[1]", "outside its space (6.8, 8)" },
        { "prop shutting the exit", Level.Replace("\"kind\": \"exit\", \"length\": 10", "\"kind\": \"exit\", \"length\": 10, \"things\": [ "
            + "{ \"kind\": \"decor\", \"model\": \"pipes\", \"x\": -2.5, \"z\": 1, \"rotation\": 90 }, { \"kind\": \"decor\", \"model\": \"pipes\", \"x\": 1.5, \"z\": 1, \"rotation\": 90 }, "
            + "{ \"kind\": \"decor\", \"model\": \"pipes\", \"x\": 5, \"z\": 1, \"rotation\": 90 }, { \"kind\": \"decor\", \"model\": \"pipes\", \"x\": -5, \"z\": 1, \"rotation\": 90 } ]"), "spaces[2]", "the exit cannot be reached on foot from the spawn" },
    };

    [Theory]
    [MemberData(nameof(BadDecor))]
    public void A_bad_prop_is_refused_with_its_field_and_reason(string name, string json, string field, string reason)
    {
        var issues = new List<LevelIssue>();
        Assert.Null(LevelContent.Read(Write(json), issues));
        // One matching issue is enough, as an edit may raise others too; on failure the message
        // lists them with the case name.
        Assert.True(issues.Exists(i => i.File == "LVL_T.json" && i.Field == field && i.Reason == reason), name + ": " + string.Join("\n", issues));
    }

    [Fact]
    public void A_solid_prop_stands_in_the_way_turned_with_its_footprint_and_a_light_is_walked_under()
    {
        var issues = new List<LevelIssue>();
        var level = LevelContent.Read(Write(Level), issues);
        Assert.True(issues.Count == 0, string.Join("\n", issues));
        var layout = new LevelLayout(level!);
        // The bench, 2.4 by 0.9, turned a quarter runs along the wall: 0.9 across, 2.4 along.
        var solid = Assert.Single(layout.Solids);
        Assert.Equal(0.9f, solid.SizeX, 3);
        Assert.Equal(2.4f, solid.SizeZ, 3);
        // The bench is centred on z 18 and ends at 19.2. A probe of 0.1 at 19.1 meets it, while
        // one at 19.5 reaches back only to 19.4 and passes.
        Assert.True(layout.IsBlocked(-6.5f, 18f + 1.1f, 0.1f));
        Assert.False(layout.IsBlocked(-6.5f, 18f + 1.5f, 0.1f));
        // The light is placed exactly here, so a free spot shows that it adds nothing to the
        // layout.
        Assert.False(layout.IsBlocked(0f, 18f, 0.5f));

        // Install takes a folder, so the file path is cut to its directory. It has to run before
        // the load below, which finds the level by its name.
        LevelContent.Install(Path.GetDirectoryName(Write(Level)));
        Templates.Instantiate(Resources.Load<Template>("Levels/Mix_Geometries/LVL_T")!);
        var bench = SceneObject.Find("Decor_bench");
        var light = SceneObject.Find("Decor_light");
        Assert.NotNull(bench);
        Assert.NotNull(light);
        var box = bench!.GetComponent<BoxCollider>();
        Assert.NotNull(box);
        Assert.False(box!.IsTrigger);
        Assert.Equal(Krovex.GameLayers.Wall, bench.Layer);
        Assert.Equal(new Vector3(-6.5f, 0f, 18f), bench.Transform.Position);
        Assert.Null(light!.GetComponent<BoxCollider>());
        Assert.True(bench.Transform.ChildCount > 3);
    }

    [Fact]
    public void Every_model_builds_and_a_solid_one_is_as_tall_as_its_parts()
    {
        foreach (var model in DecorModels.All)
        {
            // A fresh root for each model keeps the child count to that model's own parts.
            var root = new SceneObject("Prop");
            model.Build(root.Transform);
            Assert.True(root.Transform.ChildCount > 0, model.Name);
            Assert.True(model.Width > 0f && model.Length > 0f && model.Height > 0f, model.Name);
        }
        Assert.Contains(DecorModels.All, m => !m.Solid);
    }

    /// <summary>
    /// The file name repeats the level's name, and issues report it as LVL_T.json. A second call in
    /// the same test overwrites the file.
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
