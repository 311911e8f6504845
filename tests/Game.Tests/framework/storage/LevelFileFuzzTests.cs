using Engine.Core;
using Krovex.Content.Level;
using Krovex.Testing.Fuzz;

namespace Game.Tests.Framework.Storage;

/// <summary>The level file reader and its check against generated damage of the shipped level files.</summary>
[Trait("Category", "Slow")]
public sealed class LevelFileFuzzTests : GameFixture
{
    /// <summary>A level of every kind of space, with a placed thing, for when no level files are shipped beside the tests.</summary>
    private const string Sample = """
        { "id": "mix-001", "name": "LVL_1", "width": 14, "spawn": { "x": 0, "z": 4 },
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 18, "reward": 1, "reusableReward": 1,
              "blocks": [ { "x": -4.5, "z": 5, "width": 1.6, "length": 1.6 } ],
              "things": [ { "kind": "block", "x": 4.5, "z": 5, "width": 1.6, "length": 1.6 } ],
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": -3.5, "z": 11 }, { "kind": "melee_guard", "x": 0, "z": 14 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    [Fact]
    public void Level_files_survive_generated_damage()
    {
        var seeds = new List<byte[]> { System.Text.Encoding.UTF8.GetBytes(Sample) };
        string shipped = Path.Combine(App.AssetsPath, "levels");
        if (Directory.Exists(shipped))
            foreach (string level in Directory.GetFiles(shipped, "*.json")) seeds.Add(File.ReadAllBytes(level));
        string file = Path.Combine(DataDir, "LVL_1.json");
        Directory.CreateDirectory(DataDir);
        var issues = new List<LevelIssue>();

        LoaderFuzz.Run("level", LoaderFuzz.MutationsOf(seeds.ToArray()), input =>
        {
            File.WriteAllBytes(file, input);
            issues.Clear();
            var level = LevelJsonReader.ReadFile(file, issues);
            // A refused file says why; a read one is checked as the game checks it.
            if (level is null) Assert.NotEmpty(issues);
            else LevelValidator.Validate(level, static _ => true, static kind => kind.Contains("boss"), issues);
            Assert.True(input.AsSpan().SequenceEqual(File.ReadAllBytes(file)));
        }, LoaderFuzz.LinearBytes);
    }
}
