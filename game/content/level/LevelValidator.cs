namespace Krovex.Content.Level;

/// <summary>Checks that a level can be played to its end: it starts with a start space and ends with its one
/// exit, every room has a wave and every wave an enemy of a known kind, nothing stands in a wall or off the
/// floor, the openings fit, and the exit can be walked to from the spawn.</summary>
public static class LevelValidator
{
    public const float Clearance = 0.5f;
    public const float MinRoomLength = 10f;

    /// <summary>With <paramref name="requireBoss"/> (once boss enemies exist) every boss level must hold one.</summary>
    public static void Validate(LevelFile level, Func<string, bool> isKnownKind, Func<string, bool> isBossKind, List<LevelIssue> issues, bool requireBoss = false)
    {
        string file = level.Source;
        void Issue(string field, string reason) => issues.Add(new LevelIssue(file, field, reason));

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

    private static void CheckPlace(LevelLayout layout, int spaceIndex, LevelPoint point, string path, Action<string, string> issue)
    {
        var space = layout.Level.Spaces[spaceIndex];
        float half = layout.WidthOf(space) * 0.5f;
        if (point.X < -half + Clearance || point.X > half - Clearance || point.Z < Clearance || point.Z > space.Length - Clearance)
        {
            issue(path, "outside its space (" + point.X + ", " + point.Z + ")");
            return;
        }
        var world = layout.ToWorld(spaceIndex, point);
        if (layout.IsBlocked(world.X, world.Z, Clearance)) issue(path, "inside a wall or a block (" + point.X + ", " + point.Z + ")");
    }
}
