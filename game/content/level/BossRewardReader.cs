/*
 * Checks a room's reward entries one by one and appends what it accepts to the lists of the given
 * LevelSpace; problems go to fields.Issue and do not stop the reading. The first-win list has to
 * be read before the reusable one, which may be copied from it. In ReadList the type text picks
 * how an entry is read, and ReadEnum turns its grid name into an enum value.
 */
using System.Text.Json;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>Reads a room's boss reward, paid when its boss wave ends: "bossReward" for a first win and
/// "reusableBossReward" for a level won before, each a list of { "type": "items", "grid", "items": [kind, ...] } |
/// { "type": "tokens", "grid", "count" }. The reusable list falls back to the first one.</summary>
public static class BossRewardReader
{
    public const int MaxEntries = 16;
    public const int MaxTokens = 50;

    public static void Read(LevelFieldReader fields, JsonElement room, string path, LevelSpace space)
    {
        ReadList(fields, room, "bossReward", path, space.BossItems, space.BossTokens);
        // Only the property's presence counts: a reusable list that is there but empty leaves the
        // reusable rewards empty, with no fallback.
        if (room.TryGetProperty("reusableBossReward", out _))
            ReadList(fields, room, "reusableBossReward", path, space.ReusableBossItems, space.ReusableBossTokens);
        else
        {
            space.ReusableBossItems.AddRange(space.BossItems);
            space.ReusableBossTokens.AddRange(space.BossTokens);
        }
    }

    private static void ReadList(LevelFieldReader fields, JsonElement room, string name, string path, List<BossReward> items, List<UniqueReward> tokens)
    {
        if (!fields.OptionalArray(room, name, path, MaxEntries, out var list)) return;
        string listPath = LevelFieldReader.Join(path, name);
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The index moves on before any entry is skipped, so "bossReward[2]" in an issue is
            // the third entry of the file.
            string at = listPath + "[" + i++ + "]";
            if (!fields.IsObject(entry, at)) continue;
            string type = fields.String(entry, "type", at, true);
            switch (type)
            {
                case "tokens":
                    // A count above the cap is lowered without an issue here: 80 becomes 50.
                    tokens.Add(new UniqueReward(ReadEnum<GridType>(fields, entry, "grid", at), Math.Min(fields.Count(entry, "count", at, 1), MaxTokens)));
                    break;
                case "items":
                    var board = ReadEnum<GridType>(fields, entry, "grid", at);
                    var kinds = new List<EnemyType>();
                    if (fields.Array(entry, "items", at, MaxEntries, out var names))
                    {
                        int k = 0;
                        foreach (var kindName in names.EnumerateArray())
                        {
                            string itemPath = at + ".items[" + k++ + "]";
                            // TryParse also takes numbers as text, so "3" would pass as a kind;
                            // the digit test refuses it. That test comes last because it reads the
                            // first character, which a parsed name is sure to have.
                            if (kindName.ValueKind == JsonValueKind.String && Enum.TryParse<EnemyType>(kindName.GetString(), false, out var kind)
                                && Enum.IsDefined(kind) && kind != EnemyType.None && !char.IsDigit(kindName.GetString()![0]))
                                kinds.Add(kind);
                            else fields.Issue(itemPath, "unknown body item kind");
                        }
                    }
                    if (kinds.Count == 0) fields.Issue(at + ".items", "an items reward needs at least one kind");
                    items.Add(new BossReward(board, kinds.ToArray()));
                    break;
                case "":
                    break;
                default:
                    fields.Issue(at + ".type", "unknown boss reward type \"" + type + "\" (items, tokens)");
                    break;
            }
        }
    }

    /// <summary>
    /// Names must match in case. An unknown name raises an issue and yields the enum's default, so
    /// the caller still adds its reward.
    /// </summary>
    private static T ReadEnum<T>(LevelFieldReader fields, JsonElement e, string name, string path) where T : struct, Enum
    {
        string text = fields.String(e, name, path, true);
        if (text.Length > 0 && !char.IsDigit(text[0]) && Enum.TryParse<T>(text, false, out var value) && Enum.IsDefined(value)) return value;
        if (text.Length > 0) fields.Issue(LevelFieldReader.Join(path, name), "unknown " + typeof(T).Name + " \"" + text + "\"");
        return default;
    }
}
