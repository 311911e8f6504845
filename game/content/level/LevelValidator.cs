namespace Krovex.Content.Level;

/// <summary>Checks that a level can be played to its end: it starts with a start space and ends with its one
/// exit, every room has a wave and every wave an enemy of a known kind, nothing stands in a wall or off the
/// floor, the openings fit, placed things keep their kind's rules, and the exit can be walked to from the
/// spawn. Sizes and counts are held to <see cref="LevelLimits"/> first, so the walk grid is only sized for a
/// level within them.</summary>
public static class LevelValidator
{
    public const float Clearance = 0.5f;
    public const float MinRoomLength = 10f;

    /// <summary>With <paramref name="requireBoss"/> (as the game and the level check read files) every boss level must hold one.</summary>
    public static void Validate(LevelFile level, Func<string, bool> isKnownKind, Func<string, bool> isBossKind, List<LevelIssue> issues, bool requireBoss = false)
    {
        string file = level.Source;
        void Issue(string field, string reason) => issues.Add(new LevelIssue(file, field, reason));

        if (!LevelLimits.Check(level, issues)) return;
        if (level.Spaces.Count < 2)
        {
            Issue("spaces", "a level needs at least a start and an exit");
            return;
        }
        if (level.Spaces[0].Kind != LevelSpaceKind.Start) Issue("spaces[0].kind", "the first space must be the start");
        if (level.Spaces[^1].Kind != LevelSpaceKind.Exit) Issue("spaces[" + (level.Spaces.Count - 1) + "].kind", "the last space must be the exit");
        int exits = 0, starts = 0, rooms = 0;
        bool boss = false;
        var layout = new LevelLayout(level);
        var ids = new HashSet<(string, string)>();
        for (int i = 0; i < level.Spaces.Count; i++)
        {
            var space = level.Spaces[i];
            string path = "spaces[" + i + "]";
            if (space.Kind == LevelSpaceKind.Exit) exits++;
            if (space.Kind == LevelSpaceKind.Start) starts++;
            if (space.Kind == LevelSpaceKind.Room)
            {
                rooms++;
                if (space.Waves.Count == 0) Issue(path + ".waves", "a room without waves");
                if (space.Length < MinRoomLength) Issue(path + ".length", "a room shorter than " + MinRoomLength + " leaves no floor between its doors");
            }
            else if (space.Waves.Count > 0) Issue(path + ".waves", "only rooms hold waves");
            if (i < level.Spaces.Count - 1) CheckOpening(layout, i, path, Issue);
            for (int b = 0; b < space.Blocks.Count; b++)
                if (!Inside(layout, i, space.Blocks[b].At, 0f))
                    Issue(path + ".blocks[" + b + "]", "outside its space (" + space.Blocks[b].At.X + ", " + space.Blocks[b].At.Z + ")");
            for (int t = 0; t < space.Things.Count; t++) CheckThing(layout, i, space.Things[t], path + ".things[" + t + "]", ids, Issue);
            for (int w = 0; w < space.Waves.Count; w++)
            {
                var wave = space.Waves[w];
                string wp = path + ".waves[" + w + "]";
                if (wave.Enemies.Count == 0) Issue(wp + ".enemies", "a wave without enemies");
                for (int e = 0; e < wave.Enemies.Count; e++)
                {
                    var enemy = wave.Enemies[e];
                    string ep = wp + ".enemies[" + e + "]";
                    if (!isKnownKind(enemy.Kind)) Issue(ep + ".kind", "unknown enemy kind \"" + enemy.Kind + "\"");
                    else if (isBossKind(enemy.Kind)) boss = true;
                    CheckPlace(layout, i, enemy.At, ep, Issue);
                }
            }
        }
        if (exits != 1) Issue("spaces", "a level has exactly one exit (found " + exits + ")");
        if (starts != 1) Issue("spaces", "a level has exactly one start (found " + starts + ")");
        if (rooms == 0) Issue("spaces", "a level has at least one room");
        if (requireBoss && level.IsBossLevel && !boss) Issue("spaces", "a boss level without a boss");
        if (layout.StartIndex < 0 || layout.ExitIndex < 0) return;
        CheckPlace(layout, layout.StartIndex, layout.SpawnPoint, "spawn", Issue);
        CheckPlace(layout, layout.ExitIndex, layout.LiftPoint, "spaces[" + layout.ExitIndex + "].lift", Issue);
        var spawn = layout.SpawnWorld;
        var lift = layout.LiftWorld;
        if (!new LevelWalkGrid(layout).Connected(spawn.X, spawn.Z, lift.X, lift.Z))
            Issue("spaces[" + layout.ExitIndex + "]", "the exit cannot be reached on foot from the spawn");
    }

    private static void CheckOpening(LevelLayout layout, int i, string path, Action<string, string> issue)
    {
        var level = layout.Level;
        float half = MathF.Min(layout.WidthOf(level.Spaces[i]), layout.WidthOf(level.Spaces[i + 1])) * 0.5f;
        if (MathF.Abs(level.Spaces[i].OpeningX) + LevelLayout.OpeningWidth * 0.5f > half)
            issue(path + ".openingX", "the opening to the next space runs into its side walls");
    }

    /// <summary>The core rules of a placed thing (a known kind; inside its space, clear of walls and blocks when it
    /// is walked over, its middle inside when it is solid; an id unique among its kind), then its kind's own.</summary>
    private static void CheckThing(LevelLayout layout, int spaceIndex, LevelThing thing, string path, HashSet<(string, string)> ids, Action<string, string> issue)
    {
        if (!LevelThingKinds.TryGet(thing.Kind, out var kind))
        {
            issue(path + ".kind", "unknown kind of placed thing \"" + thing.Kind + "\"");
            return;
        }
        if (thing.IsSolid)
        {
            if (!Inside(layout, spaceIndex, thing.At, 0f)) issue(path, "outside its space (" + thing.At.X + ", " + thing.At.Z + ")");
        }
        else CheckPlace(layout, spaceIndex, thing.At, path, issue);
        if (kind.HasIds && thing.Id.Length > 0 && !ids.Add((thing.Kind, thing.Id)))
            issue(path + ".id", "the id \"" + thing.Id + "\" is used by another " + thing.Kind);
        kind.Check(thing, new LevelThingPlace(layout, spaceIndex, path), issue);
    }

    private static bool Inside(LevelLayout layout, int spaceIndex, LevelPoint point, float margin)
    {
        var space = layout.Level.Spaces[spaceIndex];
        float half = layout.WidthOf(space) * 0.5f;
        return point.X >= -half + margin && point.X <= half - margin && point.Z >= margin && point.Z <= space.Length - margin;
    }

    private static void CheckPlace(LevelLayout layout, int spaceIndex, LevelPoint point, string path, Action<string, string> issue)
    {
        if (!Inside(layout, spaceIndex, point, Clearance))
        {
            issue(path, "outside its space (" + point.X + ", " + point.Z + ")");
            return;
        }
        var world = layout.ToWorld(spaceIndex, point);
        if (layout.IsBlocked(world.X, world.Z, Clearance)) issue(path, "inside a wall or a block (" + point.X + ", " + point.Z + ")");
    }
}
