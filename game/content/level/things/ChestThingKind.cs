/*
 * Turns a chest's JSON into a ChestThing and later checks that chest against the level around it.
 * Read fills the fields shared by the chest kinds, then passes the same object to the subclass
 * through ReadOwn, which can call ReadRewards for a reward list. Bad content is reported through
 * the reader or the issue callback, and reading goes on with a default or without the entry, so
 * one pass can report several mistakes. Check needs the whole layout, because it looks at the
 * chest's space and at the things listed before it.
 */
using System.Text.Json;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>What every chest kind reads and checks: { "id", "x", "z", "duration", "radius", "afterFight", "hide",
/// "group" }. Chest ids are unique across the file, whatever the chest's kind, because an ability chest's saved
/// counter is kept under its id.</summary>
public abstract class ChestThingKind : LevelThingKind
{
    public const int MaxRewards = 16;
    public const float MaxDuration = 60f;

    public override bool HasIds => true;

    /// <summary>
    /// Expects e to be a JSON object, since TryGetProperty throws on other kinds. A missing
    /// "afterFight" or "hide" leaves the ChestThing default, false and true.
    /// </summary>
    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path)
    {
        var chest = new ChestThing
        {
            Duration = fields.Number(e, "duration", path, 1f, false, 0f, MaxDuration),
            Radius = fields.Number(e, "radius", path, 1.6f, false, 0.5f, 10f),
            Group = fields.String(e, "group", path, false),
        };
        if (e.TryGetProperty("afterFight", out var after)) chest.AfterFight = fields.Bool(after, LevelFieldReader.Join(path, "afterFight"));
        if (e.TryGetProperty("hide", out var hide)) chest.HideAfter = fields.Bool(hide, LevelFieldReader.Join(path, "hide"));
        // Runs last, so the subclass sees the shared fields already filled and may rely on or
        // replace them.
        ReadOwn(fields, e, path, chest);
        return chest;
    }

    protected abstract void ReadOwn(LevelFieldReader fields, JsonElement e, string path, ChestThing chest);

    public override void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue)
    {
        var chest = (ChestThing)thing;
        if (chest.AfterFight && place.Space.Kind != LevelSpaceKind.Room)
            issue(place.Path + ".afterFight", "only a chest in a room can wait for its fight");
        var spaces = place.Layout.Level.Spaces;
        for (int s = 0; s < spaces.Count; s++)
            foreach (var other in spaces[s].Things)
            {
                // Stopping at the chest itself compares it only with earlier things, so a clashing
                // pair is reported once, at the later chest. Pairs of the same kind are passed
                // over here, and an empty id clashes with nothing.
                if (ReferenceEquals(other, thing)) return;
                if (other is ChestThing && other.Kind != thing.Kind && other.Id == thing.Id && thing.Id.Length > 0)
                    issue(place.Path + ".id", "the id \"" + thing.Id + "\" is used by another chest (" + other.Kind + ")");
            }
    }

    /// <summary>Reads "rewards": [{ "type": "coins", "rungs" } | { "type": "tokens", "grid", "count" } |
    /// { "type": "items", "grid", "items": [kind, ...] }]; at least one entry.</summary>
    protected static RewardChestData[] ReadRewards(LevelFieldReader fields, JsonElement e, string path)
    {
        if (!fields.Array(e, "rewards", path, MaxRewards, out var list)) return System.Array.Empty<RewardChestData>();
        if (list.GetArrayLength() == 0) fields.Issue(LevelFieldReader.Join(path, "rewards"), "a chest needs at least one reward");
        var rewards = new List<RewardChestData>();
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The index advances before an entry can be skipped, so a path such as rewards[2]
            // matches the position in the file even when rewards[1] was not an object.
            string at = path + ".rewards[" + i++ + "]";
            if (!fields.IsObject(entry, at)) continue;
            string type = fields.String(entry, "type", at, true);
            switch (type)
            {
                case "coins":
                    rewards.Add(new RewardChestData(ChestRewardType.Coins, fields.Number(entry, "rungs", at, 1f, true, 0f, 100f), new List<UniqueReward>(), System.Array.Empty<BossReward>()));
                    break;
                case "tokens":
                    var grid = ReadEnum<GridType>(fields, entry, "grid", at);
                    int count = fields.Count(entry, "count", at, 1);
                    // A count above 50 is stored as 50 without an issue: 80 gives 50 tokens.
                    rewards.Add(new RewardChestData(ChestRewardType.Tokens, 0f, new List<UniqueReward> { new(grid, Math.Min(count, 50)) }, System.Array.Empty<BossReward>()));
                    break;
                case "items":
                    var board = ReadEnum<GridType>(fields, entry, "grid", at);
                    var kinds = new List<EnemyType>();
                    if (fields.Array(entry, "items", at, MaxRewards, out var items))
                    {
                        int k = 0;
                        foreach (var item in items.EnumerateArray())
                        {
                            string itemPath = at + ".items[" + k++ + "]";
                            // Names match case-sensitively. IsDefined is needed because TryParse
                            // also accepts numbers that match no member. A refused item is
                            // reported and left out, while the reward keeps its valid ones.
                            if (item.ValueKind == JsonValueKind.String && Enum.TryParse<EnemyType>(item.GetString(), false, out var kind) && Enum.IsDefined(kind) && kind != EnemyType.None)
                                kinds.Add(kind);
                            else fields.Issue(itemPath, "unknown body item kind");
                        }
                    }
                    rewards.Add(new RewardChestData(ChestRewardType.BodyItems, 0f, new List<UniqueReward>(), new[] { new BossReward(board, kinds.ToArray()) }));
                    break;
                case "":
                    // An empty type adds no reward and raises no second issue here.
                    break;
                default:
                    fields.Issue(at + ".type", "unknown reward type \"" + type + "\" (coins, tokens, items)");
                    break;
            }
        }
        return rewards.ToArray();
    }

    private static T ReadEnum<T>(LevelFieldReader fields, JsonElement e, string name, string path) where T : struct, Enum
    {
        string text = fields.String(e, name, path, true);
        // Text starting with a digit is refused because TryParse would read it as a number.
        // Failure yields the enum's default, and the caller still adds its reward with it.
        if (text.Length > 0 && !char.IsDigit(text[0]) && Enum.TryParse<T>(text, false, out var value)) return value;
        if (text.Length > 0) fields.Issue(LevelFieldReader.Join(path, name), "unknown " + typeof(T).Name + " \"" + text + "\"");
        return default;
    }
}
