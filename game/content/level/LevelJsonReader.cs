using System.Text.Json;

namespace Krovex.Content.Level;

/// <summary>Reads a level file. Every problem is reported with the file, the field and the reason; a file with
/// a problem gives no level. Only plain values are read: nothing in a file names a type to make.</summary>
public static class LevelJsonReader
{
    public const long MaxFileBytes = 256 * 1024;

    private static readonly JsonDocumentOptions _options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    public static LevelFile? ReadFile(string path, List<LevelIssue> issues)
    {
        string name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                issues.Add(new LevelIssue(name, "", "file not found"));
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                issues.Add(new LevelIssue(name, "", "file larger than " + MaxFileBytes + " bytes"));
                return null;
            }
            return Read(File.ReadAllText(path), name, issues);
        }
        catch (IOException ex)
        {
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
        using (document)
        {
            var ctx = new Context(source, issues);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                issues.Add(new LevelIssue(source, "", "the file must hold one object"));
                return null;
            }
            var level = new LevelFile { Source = source };
            level.Id = ctx.String(root, "id", "", true);
            level.Name = ctx.String(root, "name", "", true);
            level.Width = ctx.Number(root, "width", "", 14f, false, 4f);
            if (root.TryGetProperty("spawn", out var spawn)) level.Spawn = ctx.Point(spawn, "spawn");
            else level.Spawn = new LevelPoint(0f, float.NaN);
            if (ctx.Array(root, "spaces", "", out var spaces))
            {
                int i = 0;
                foreach (var space in spaces.EnumerateArray()) level.Spaces.Add(ReadSpace(ctx, space, "spaces[" + i++ + "]"));
                if (i == 0) ctx.Issue("spaces", "no spaces");
            }
            return issues.Count == before ? level : null;
        }
    }

    private static LevelSpace ReadSpace(Context ctx, JsonElement e, string path)
    {
        var space = new LevelSpace();
        if (!ctx.IsObject(e, path)) return space;
        string kind = ctx.String(e, "kind", path, true);
        switch (kind)
        {
            case "start": space.Kind = LevelSpaceKind.Start; break;
            case "hall": space.Kind = LevelSpaceKind.Hall; break;
            case "room": space.Kind = LevelSpaceKind.Room; break;
            case "exit": space.Kind = LevelSpaceKind.Exit; break;
            case "": break;
            default: ctx.Issue(path + ".kind", "unknown space kind \"" + kind + "\" (start, hall, room or exit)"); break;
        }
        space.Length = ctx.Number(e, "length", path, 12f, true, 4f);
        space.Width = ctx.Number(e, "width", path, 0f, false, 4f);
        space.OpeningX = ctx.Number(e, "openingX", path, 0f, false, float.MinValue);
        space.RewardCount = (int)ctx.Number(e, "reward", path, 1f, false, 0f);
        space.ReusableRewardCount = (int)ctx.Number(e, "reusableReward", path, 1f, false, 0f);
        space.BossDoor = e.TryGetProperty("bossDoor", out var boss) && ctx.Bool(boss, path + ".bossDoor");
        if (e.TryGetProperty("lift", out var lift)) space.Lift = ctx.Point(lift, path + ".lift");
        if (ctx.OptionalArray(e, "blocks", path, out var blocks))
        {
            int b = 0;
            foreach (var block in blocks.EnumerateArray())
            {
                string bp = path + ".blocks[" + b++ + "]";
                if (!ctx.IsObject(block, bp)) continue;
                space.Blocks.Add(new LevelBlock
                {
                    At = ctx.Point(block, bp),
                    Width = ctx.Number(block, "width", bp, 1f, true, 0.2f),
                    Length = ctx.Number(block, "length", bp, 1f, true, 0.2f),
                });
            }
        }
        if (ctx.OptionalArray(e, "waves", path, out var waves))
        {
            int w = 0;
            foreach (var wave in waves.EnumerateArray()) space.Waves.Add(ReadWave(ctx, wave, path + ".waves[" + w++ + "]"));
        }
        return space;
    }

    private static LevelWave ReadWave(Context ctx, JsonElement e, string path)
    {
        var wave = new LevelWave();
        if (!ctx.IsObject(e, path) || !ctx.Array(e, "enemies", path, out var enemies)) return wave;
        int i = 0;
        foreach (var enemy in enemies.EnumerateArray())
        {
            string ep = path + ".enemies[" + i++ + "]";
            if (!ctx.IsObject(enemy, ep)) continue;
            wave.Enemies.Add(new LevelEnemy { Kind = ctx.String(enemy, "kind", ep, true), At = ctx.Point(enemy, ep) });
        }
        return wave;
    }

    private sealed class Context
    {
        private readonly string _source;
        private readonly List<LevelIssue> _issues;

        public Context(string source, List<LevelIssue> issues)
        {
            _source = source;
            _issues = issues;
        }

        public void Issue(string field, string reason) => _issues.Add(new LevelIssue(_source, field, reason));

        public bool IsObject(JsonElement e, string path)
        {
            if (e.ValueKind == JsonValueKind.Object) return true;
            Issue(path, "must be an object");
            return false;
        }

        public string String(JsonElement e, string name, string path, bool required)
        {
            string field = Join(path, name);
            if (!e.TryGetProperty(name, out var value))
            {
                if (required) Issue(field, "missing");
                return "";
            }
            if (value.ValueKind != JsonValueKind.String)
            {
                Issue(field, "must be text");
                return "";
            }
            string text = value.GetString() ?? "";
            if (required && text.Trim().Length == 0) Issue(field, "empty");
            return text;
        }

        public float Number(JsonElement e, string name, string path, float fallback, bool required, float min)
        {
            string field = Join(path, name);
            if (!e.TryGetProperty(name, out var value))
            {
                if (required) Issue(field, "missing");
                return fallback;
            }
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
            {
                Issue(field, "must be a number");
                return fallback;
            }
            if (d < 0 && min >= 0f) Issue(field, "negative (" + d + ")");
            else if (d < min) Issue(field, "below " + min + " (" + d + ")");
            return (float)d;
        }

        public bool Bool(JsonElement value, string field)
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
            Issue(field, "must be true or false");
            return false;
        }

        public LevelPoint Point(JsonElement e, string path)
        {
            if (!IsObject(e, path)) return default;
            return new LevelPoint(Number(e, "x", path, 0f, true, float.MinValue), Number(e, "z", path, 0f, true, float.MinValue));
        }

        public bool Array(JsonElement e, string name, string path, out JsonElement array)
        {
            if (e.TryGetProperty(name, out array)) return IsList(array, Join(path, name));
            Issue(Join(path, name), "missing");
            return false;
        }

        /// <summary>A list that may be left out: false when absent, or (reported) when not a list.</summary>
        public bool OptionalArray(JsonElement e, string name, string path, out JsonElement array) =>
            e.TryGetProperty(name, out array) && IsList(array, Join(path, name));

        private bool IsList(JsonElement value, string field)
        {
            if (value.ValueKind == JsonValueKind.Array) return true;
            Issue(field, "must be a list");
            return false;
        }

        private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
    }
}
