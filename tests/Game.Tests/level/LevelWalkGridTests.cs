using Krovex.Content.Level;

namespace Game.Tests.Level;

/// <summary>The walk grid that proves a level's exit can be reached marks a cell walkable exactly when the
/// layout puts its centre on a floor and clear of every wall, block and solid thing by the agent radius.</summary>
public sealed class LevelWalkGridTests : GameFixture
{
    private const string Room = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16, "reward": 1, "blocks": [ BLOCKS ] },
            { "kind": "room", "length": 12, "width": 9, "reward": 1 },
            { "kind": "exit", "length": 10 } ] }
        """;

    public static TheoryData<string, string> Layouts() => new()
    {
        // Edges on the cells' lines and exactly the agent radius from them, where a row's cheap test and the
        // cell's exact one must agree.
        { "blocks on and beside the cell lines", Blocks("{ \"x\": -4, \"z\": 4, \"width\": 1, \"length\": 1 }", "{ \"x\": 2.25, \"z\": 7.25, \"width\": 0.5, \"length\": 0.5 }",
            "{ \"x\": 0, \"z\": 12, \"width\": 3, \"length\": 0.2 }", "{ \"x\": 5.5, \"z\": 2.5, \"width\": 2, \"length\": 2 }",
            "{ \"x\": 0.15, \"z\": 2.52, \"width\": 0.5, \"length\": 0.5 }") },
        { "a crowd of blocks", Blocks(Enumerable.Range(0, 120).Select(i => $"{{ \"x\": {-6 + i % 12}, \"z\": {1 + i / 12 * 1.3f:0.##}, \"width\": 0.4, \"length\": 0.3 }}").ToArray()) },
        { "no blocks", Room.Replace("\"blocks\": [ BLOCKS ]", "\"blocks\": []") },
        { "LVL_1", File.ReadAllText(Path.Combine(LevelContent.Folder, "LVL_1.json")) },
        { "LVL_5", File.ReadAllText(Path.Combine(LevelContent.Folder, "LVL_5.json")) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_cell_is_walkable_exactly_when_its_centre_is_on_a_floor_and_clear(string name, string json)
    {
        var issues = new List<LevelIssue>();
        var level = LevelJsonReader.Read(json, "LVL_T.json", issues);
        Assert.True(level is not null, name + ": " + string.Join("; ", issues));
        var layout = new LevelLayout(level!);
        var grid = new LevelWalkGrid(layout);

        float minX = -layout.HalfWidestX;
        int width = (int)MathF.Ceiling(-minX * 2f / LevelWalkGrid.CellSize), depth = (int)MathF.Ceiling(layout.Length / LevelWalkGrid.CellSize);
        int walkable = 0, blocked = 0;
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                float wx = minX + (x + 0.5f) * LevelWalkGrid.CellSize, wz = (z + 0.5f) * LevelWalkGrid.CellSize;
                bool expected = layout.IsOnFloor(wx, wz) && !layout.IsBlocked(wx, wz, LevelWalkGrid.AgentRadius);
                Assert.True(expected == grid.IsWalkable(wx, wz), $"{name}: cell ({wx}, {wz})");
                if (expected) walkable++;
                else if (layout.IsOnFloor(wx, wz)) blocked++;
            }
        Assert.True(walkable > 0 && blocked > 0, name + ": the layout has both walkable and blocked floor");
    }

    private static string Blocks(params string[] blocks) => Room.Replace("BLOCKS", string.Join(", ", blocks));
}
