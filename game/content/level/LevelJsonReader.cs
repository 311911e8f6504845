/*
 * Turns the JSON text of one level into a LevelFile, or into null plus entries in the caller's
 * issue list. ReadFile handles the disk and passes the text to Read, which walks down through
 * ReadSpace, ReadThing and ReadWave. These share one LevelFieldReader that adds to the same list
 * and returns fallbacks, so a bad field does not stop the walk. Read decides at the end by
 * comparing the list's count with the count at entry, so half-read values stay inside.
 */
using System.Text.Json;

namespace Krovex.Content.Level;

/// <summary>Reads a level file. Every problem is reported with the file, the field and the reason; a file with
/// a problem gives no level. Only plain values are read: nothing in a file names a type to make, and a placed
/// thing's kind is only looked up among the registered kinds. Sizes and counts are held to
/// <see cref="LevelLimits"/> here, before anything is sized from them.</summary>
public static class LevelJsonReader
{
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>
    /// Deeper nesting makes Parse throw, which Read reports as a syntax error. An enemy object sits
    /// at depth 7: root, spaces, space, waves, wave, enemies, enemy.
    /// </summary>
    private static readonly JsonDocumentOptions _options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    public static LevelFile? ReadFile(string path, List<LevelIssue> issues)
    {
        string name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                // FileInfo.Exists is also false for a folder, hence the second look.
                issues.Add(new LevelIssue(name, "", Directory.Exists(path) ? "a folder, not a file" : "file not found"));
                return null;
            }
            // Tested before ReadAllText, so an oversized file is not loaded; exactly 262144 bytes
            // still passes.
            if (info.Length > MaxFileBytes)
            {
                issues.Add(new LevelIssue(name, "", "file larger than " + MaxFileBytes + " bytes"));
                return null;
            }
            return Read(File.ReadAllText(path), name, issues);
        }
        catch (IOException ex)
        {
            // The file can vanish or be locked after the checks above, so a failed read becomes an
            // issue too.
            issues.Add(new LevelIssue(name, "", "unreadable: " + ex.Message));
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            issues.Add(new LevelIssue(name, "", "unreadable: " + ex.Message));
            return null;
        }
    }

    public static LevelFile? Read(string json, string source, List<LevelIssue> issues)
    {
        // The list may already hold the caller's issues; only those added from here on refuse this
        // level.
        int before = issues.Count;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, _options);
        }
        catch (JsonException ex)
        {
            issues.Add(new LevelIssue(source, "", "syntax error at line " + ((ex.LineNumber ?? 0) + 1) + ": " + ex.Message));
            return null;
        }
        // Elements are views into the document and fail once it is disposed, so a kind's reader
        // must copy out what it keeps.
        using (document)
        {
            var ctx = new LevelFieldReader(source, issues);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                issues.Add(new LevelIssue(source, "", "the file must hold one object"));
                return null;
            }
            var level = new LevelFile { Source = source };
            level.Id = ctx.String(root, "id", "", true);
            level.Name = ctx.String(root, "name", "", true);
            level.Width = ctx.Number(root, "width", "", 14f, false, 4f, LevelLimits.MaxWidth);
            // The table decides a level's difficulty, so a level played at another place plays at that place's.
            if (root.TryGetProperty("difficulty", out _)) ctx.Issue("difficulty", "a level file carries no difficulty: the level table gives it");
            // Without a spawn, z becomes NaN, the mark LevelLayout.SpawnPoint tests to choose the
            // middle of the start space. A written z cannot be NaN, as Number takes finite values
            // only.
            if (root.TryGetProperty("spawn", out var spawn)) level.Spawn = ctx.Point(spawn, "spawn");
            else level.Spawn = new LevelPoint(0f, float.NaN);
            if (ctx.Array(root, "spaces", "", LevelLimits.MaxSpaces, out var spaces))
            {
                int i = 0;
                foreach (var space in spaces.EnumerateArray()) level.Spaces.Add(ReadSpace(ctx, space, "spaces[" + i++ + "]"));
                if (i == 0) ctx.Issue("spaces", "no spaces");
            }
            // Totals are summed only when the fields are clean. Three spaces of 150 m each pass
            // the 200 m limit, but their 450 m exceeds the level's 400.
            if (issues.Count == before) LevelLimits.Check(level, issues);
            return issues.Count == before ? level : null;
        }
    }

    private static LevelSpace ReadSpace(LevelFieldReader ctx, JsonElement e, string path)
    {
        var space = new LevelSpace();
        // Asking a non-object for a property throws, so this test must come first.
        if (!ctx.IsObject(e, path)) return space;
        string kind = ctx.String(e, "kind", path, true);
        switch (kind)
        {
            case "start": space.Kind = LevelSpaceKind.Start; break;
            case "hall": space.Kind = LevelSpaceKind.Hall; break;
            case "room": space.Kind = LevelSpaceKind.Room; break;
            case "exit": space.Kind = LevelSpaceKind.Exit; break;
            // String has already reported a missing, empty or non-text kind; a second issue would
            // only repeat it.
            case "": break;
            default: ctx.Issue(path + ".kind", "unknown space kind \"" + kind + "\" (start, hall, room or exit)"); break;
        }
        space.Length = ctx.Number(e, "length", path, 12f, true, 4f, LevelLimits.MaxSpaceLength);
        // The fallback 0 skips the range test and makes LevelLayout.WidthOf use the level's width;
        // a written 0 is refused as below 4.
        space.Width = ctx.Number(e, "width", path, 0f, false, 4f, LevelLimits.MaxWidth);
        space.OpeningX = ctx.Number(e, "openingX", path, 0f, false, -LevelLimits.MaxWidth, LevelLimits.MaxWidth);
        space.RewardCount = ctx.Count(e, "reward", path, 1);
        space.ReusableRewardCount = ctx.Count(e, "reusableReward", path, 1);
        space.BossDoor = e.TryGetProperty("bossDoor", out var boss) && ctx.Bool(boss, path + ".bossDoor");
        BossRewardReader.Read(ctx, e, path, space);
        // Assigned only when written, because LevelLayout.LiftPoint replaces a null lift with the
        // middle of the exit space.
        if (e.TryGetProperty("lift", out var lift)) space.Lift = ctx.Point(lift, path + ".lift");
        if (ctx.OptionalArray(e, "blocks", path, LevelLimits.MaxBlocks, out var blocks))
        {
            int b = 0;
            foreach (var block in blocks.EnumerateArray())
            {
                // The index advances before a bad entry is skipped, so after a refused blocks[0]
                // the next is still reported as blocks[1].
                string bp = path + ".blocks[" + b++ + "]";
                if (!ctx.IsObject(block, bp)) continue;
                space.Blocks.Add(new LevelBlock
                {
                    At = ctx.Point(block, bp),
                    Width = ctx.Number(block, "width", bp, 1f, true, 0.2f, LevelLimits.MaxWidth),
                    Length = ctx.Number(block, "length", bp, 1f, true, 0.2f, LevelLimits.MaxSpaceLength),
                });
            }
        }
        if (ctx.OptionalArray(e, "things", path, LevelLimits.MaxPlacedThings, out var things))
        {
            int t = 0;
            foreach (var thing in things.EnumerateArray())
            {
                var read = ReadThing(ctx, thing, path + ".things[" + t++ + "]");
                if (read is not null) space.Things.Add(read);
            }
        }
        if (ctx.OptionalArray(e, "waves", path, LevelLimits.MaxWaves, out var waves))
        {
            int w = 0;
            foreach (var wave in waves.EnumerateArray()) space.Waves.Add(ReadWave(ctx, wave, path + ".waves[" + w++ + "]"));
        }
        return space;
    }

    /// <summary>The kind's name, place and id here; the rest by the kind's own reader.</summary>
    private static LevelThing? ReadThing(LevelFieldReader ctx, JsonElement e, string path)
    {
        if (!ctx.IsObject(e, path)) return null;
        string name = ctx.String(e, "kind", path, true);
        if (name.Length == 0) return null;
        if (!LevelThingKinds.TryGet(name, out var kind))
        {
            ctx.Issue(path + ".kind", "unknown kind of placed thing \"" + name + "\" (" + LevelThingKinds.Names() + ")");
            return null;
        }
        // The kind's reader runs first; Kind and At are then set over whatever it left there, and
        // Id only for kinds that have ids.
        var thing = kind.Read(ctx, e, path);
        thing.Kind = name;
        thing.At = ctx.Point(e, path);
        if (kind.HasIds) thing.Id = ctx.String(e, "id", path, true);
        return thing;
    }

    private static LevelWave ReadWave(LevelFieldReader ctx, JsonElement e, string path)
    {
        var wave = new LevelWave();
        // An empty list passes here and gives a wave without enemies.
        if (!ctx.IsObject(e, path) || !ctx.Array(e, "enemies", path, LevelLimits.MaxWaveEnemies, out var enemies)) return wave;
        int i = 0;
        foreach (var enemy in enemies.EnumerateArray())
        {
            string ep = path + ".enemies[" + i++ + "]";
            if (!ctx.IsObject(enemy, ep)) continue;
            // The kind is kept as plain text; LevelContent.Read later has the validator check it
            // against EnemyKinds.
            wave.Enemies.Add(new LevelEnemy { Kind = ctx.String(enemy, "kind", ep, true), At = ctx.Point(enemy, ep) });
        }
        return wave;
    }
}
