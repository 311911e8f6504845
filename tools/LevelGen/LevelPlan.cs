using System.Text.Json.Nodes;
using HyperFramework.Phaser;

namespace LevelGen;

/// <summary>Lays out one level of the table from its position and difficulty: rooms, waves and wave sizes grow
/// along the table and with the difficulty; room shapes, widths, openings and blocks take turns so that
/// neighbouring levels differ; the enemy kinds open up as the table goes on; and each level gets a couple of
/// the placed things (chests, hazards, bystanders, roofs, keys, eggs, pickups), taking turns so every kind is
/// used. The result is a starting point to be read and tuned by hand.</summary>
public static class LevelPlan
{
    private const float HazardDamage = 5f;

    private static readonly (string Kind, int From)[] _enemies =
    {
        ("melee_guard", 1), ("ranged_guard", 1), ("minion", 1), ("leaper", 14), ("turret", 14), ("spawner", 20),
        ("hiding_shooter", 20), ("fire", 26), ("laser", 26), ("laser_gun", 32), ("toxic_area", 32), ("ice_storm", 38), ("brain", 38),
    };

    // Posts stand and fire; a wave holds at most one so it is still won by fighting.
    private static readonly HashSet<string> _posts = new(StringComparer.Ordinal) { "fire", "laser", "laser_gun", "toxic_area", "ice_storm", "turret" };

    private static readonly string[] _features =
    {
        "reward_chest", "spikes", "swat", "key", "fire_pipe", "doctor", "roof", "laser_cannon", "health_pickup",
        "mimic_chest", "moving_cylinder", "egg", "spike_trap", "ability_chest",
    };

    private static readonly string[][] _abilitySets =
    {
        new[] { "speed", "damage_shield", "recovery" }, new[] { "health", "take_damage", "extra_life" },
        new[] { "make_damage", "range_shield", "income" }, new[] { "low_health_damage", "speed", "health" },
    };

    public static int Seed(int position, DifficultyLevelType difficulty) => position * 7919 + (int)difficulty * 104729 + 17;

    public static JsonObject Create(string name, int position, DifficultyLevelType difficulty, Random rng)
    {
        int tier = difficulty switch { DifficultyLevelType.Easy => 0, DifficultyLevelType.Normal => 1, _ => 2 };
        float growth = position / 61f;
        int rooms = tier switch { 0 => 1 + (growth > 0.4f && rng.Next(2) == 0 ? 1 : 0), _ => 2 };
        float levelWidth = position % 2 == 0 ? 14f : 16f;
        var spaces = new JsonArray();
        var features = new List<string> { _features[position * 2 % _features.Length], _features[(position * 2 + 1) % _features.Length] };
        if (tier == 2) features.Add(_features[(position * 2 + 5) % _features.Length]);

        var start = Space("start", 10f + rng.Next(3) * 2f, null);
        spaces.Add(start);
        var roomList = new List<JsonObject>();
        var halls = new List<JsonObject>();
        for (int r = 0; r < rooms; r++)
        {
            // A corridor leads into every room but a first one that opens straight off the start.
            if (r > 0 || rooms == 1 || position % 3 == 0)
            {
                var hall = Space("hall", 8f + rng.Next(4) * 2f, 8f + rng.Next(2) * 2f);
                spaces.Add(hall);
                halls.Add(hall);
            }
            var room = Room(position, r, tier, growth, rng);
            spaces.Add(room);
            roomList.Add(room);
        }
        var exit = Space("exit", 10f + rng.Next(2) * 2f, null);
        float liftX = (rng.Next(3) - 1) * 2f;
        if (liftX != 0f) exit["lift"] = Point(liftX, 5f);
        spaces.Add(exit);
        SetOpenings(spaces, levelWidth, position, rng);
        ClearDoorways(spaces);

        for (int r = 0; r < roomList.Count; r++) AddWaves(roomList[r], levelWidth, position, tier, growth, r == roomList.Count - 1, rng);
        roomList[^1]["reward"] = tier == 2 ? 2 : 1;
        foreach (var feature in features) Place(feature, position, spaces, roomList, halls, start, levelWidth, rng);
        if (features.Contains("swat") is false && growth > 0.62f && position % 4 == 1) Place("swat", position, spaces, roomList, halls, start, levelWidth, rng);

        return new JsonObject
        {
            ["id"] = "mix-" + position.ToString("000", System.Globalization.CultureInfo.InvariantCulture),
            ["name"] = name,
            ["width"] = levelWidth,
            ["spawn"] = Point(0f, 4f),
            ["spaces"] = spaces,
        };
    }

    private static JsonObject Space(string kind, float length, float? width)
    {
        var space = new JsonObject { ["kind"] = kind, ["length"] = (double)length };
        if (width is { } w) space["width"] = (double)w;
        return space;
    }

    /// <summary>Shapes take turns along the table: long and narrow, square, wide and short, pillared, split by a
    /// middle block, and lanes between two walls of blocks.</summary>
    private static JsonObject Room(int position, int index, int tier, float growth, Random rng)
    {
        // The turn of shapes shifts every six levels, so the table never repeats one run of them.
        int shape = (position * 5 + index * 2 + position / 6) % 6;
        var (width, length) = shape switch
        {
            0 => (12f, 24f),
            1 => (16f, 18f),
            2 => (20f, 16f),
            3 => (16f, 20f),
            4 => (18f, 20f),
            _ => (14f, 22f),
        };
        width = Math.Clamp(width + (rng.Next(3) - 1) * 2f, 12f, 22f);
        length += tier + (growth > 0.5f ? 2f : 0f) + rng.Next(3);
        var room = new JsonObject { ["kind"] = "room", ["length"] = (double)length, ["width"] = (double)width, ["reward"] = 1, ["reusableReward"] = 1 };
        // Blocks stand against the wall the room is entered by, beside its doorway: the way on from anywhere in
        // the room runs away from them, so cover never corners a hero heading for the next door.
        var blocks = new JsonArray();
        float edge = width * 0.5f;
        switch (shape)
        {
            case 1:
                blocks.Add(Block(-edge + 1.6f, 0.8f, 2f, 1.6f));
                blocks.Add(Block(edge - 1.6f, 0.8f, 2f, 1.6f));
                break;
            case 2:
                blocks.Add(Block(-edge + 2.5f, 0.7f, 3.6f, 1.4f));
                blocks.Add(Block(edge - 2.5f, 0.7f, 3.6f, 1.4f));
                break;
            case 3:
                blocks.Add(Block(index % 2 == 0 ? -edge + 2f : edge - 2f, 1f, 2.8f, 2f));
                break;
            case 4:
                blocks.Add(Block(-edge + 1.2f, 0.6f, 1.2f, 1.2f));
                blocks.Add(Block(-edge + 2.6f, 0.6f, 1.2f, 1.2f));
                blocks.Add(Block(edge - 1.2f, 0.6f, 1.2f, 1.2f));
                break;
        }
        if (blocks.Count > 0) room["blocks"] = blocks;
        return room;
    }

    /// <summary>Each doorway sits where both spaces leave room for it; offsets make the way through bend.</summary>
    private static void SetOpenings(JsonArray spaces, float levelWidth, int position, Random rng)
    {
        for (int i = 0; i + 1 < spaces.Count; i++)
        {
            float a = Dressing.Num(spaces[i]!["width"], levelWidth), b = Dressing.Num(spaces[i + 1]!["width"], levelWidth);
            float room = Math.Min(a, b) * 0.5f - 2.3f;
            if (room < 0.5f || (position + i) % 3 != 0) continue;
            float offset = (float)Math.Round(Math.Min(room, 1.5f + rng.Next(3)) * (rng.Next(2) == 0 ? -1 : 1), 1);
            spaces[i]!["openingX"] = (double)offset;
        }
    }

    /// <summary>A block by the wall a room is entered by keeps clear of that wall's doorway.</summary>
    private static void ClearDoorways(JsonArray spaces)
    {
        for (int i = 1; i < spaces.Count; i++)
        {
            if (spaces[i]!["blocks"] is not JsonArray blocks) continue;
            float door = Dressing.Num(spaces[i - 1]!["openingX"], 0f);
            for (int b = blocks.Count - 1; b >= 0; b--)
            {
                float x = Dressing.Num(blocks[b]!["x"], 0f), half = Dressing.Num(blocks[b]!["width"], 1f) * 0.5f;
                if (x + half > door - 3.5f && x - half < door + 3.5f) blocks.RemoveAt(b);
            }
            if (blocks.Count == 0) spaces[i]!.AsObject().Remove("blocks");
        }
    }

    private static void AddWaves(JsonObject room, float levelWidth, int position, int tier, float growth, bool last, Random rng)
    {
        float width = Dressing.Num(room["width"], levelWidth), length = Dressing.Num(room["length"], 18f);
        // A fresh hero wins the early levels: later and harder levels add a second wave to their last room.
        int waves = tier == 0 || !last ? 1 : tier == 2 || growth > 0.5f ? 2 : 1;
        var pool = new List<string>();
        foreach (var (kind, from) in _enemies)
            if (position >= from) pool.Add(kind);
        var blocks = new List<Dressing.Rect>();
        if (room["blocks"] is JsonArray list)
            foreach (var b in list) blocks.Add(new Dressing.Rect(Dressing.Num(b!["x"], 0f), Dressing.Num(b["z"], 0f), Dressing.Num(b["width"], 1f), Dressing.Num(b["length"], 1f)));
        var array = new JsonArray();
        bool brain = false;
        for (int w = 0; w < waves; w++)
        {
            int size = tier switch { 0 => 2 + rng.Next(2), 1 => 2 + (growth > 0.6f && w == 0 ? 1 : 0), _ => 2 + (last && w == 0 ? 1 : 0) };
            var enemies = new JsonArray();
            var taken = new List<(float, float)>();
            bool post = false;
            for (int e = 0; e < size; e++)
            {
                string kind = e == 0 ? "melee_guard" : pool[rng.Next(pool.Count)];
                if (_posts.Contains(kind) && post) kind = "melee_guard";
                // A brain's armed squad is too much for the easy levels, and a spawner's brood for the hard ones.
                if (kind == "brain" && (brain || tier == 0)) kind = "ranged_guard";
                if (kind == "spawner" && tier == 2) kind = "minion";
                post |= _posts.Contains(kind);
                brain |= kind == "brain";
                for (int attempt = 0; attempt < 40; attempt++)
                {
                    float x = (float)Math.Round((rng.NextDouble() * 2 - 1) * (width * 0.5f - 2.6f), 1);
                    float z = (float)Math.Round(6f + rng.NextDouble() * (length - 8.5f), 1);
                    if (Near(x, z, blocks, 1.2f) || taken.Exists(t => Math.Abs(t.Item1 - x) < 1.6f && Math.Abs(t.Item2 - z) < 1.6f)) continue;
                    taken.Add((x, z));
                    enemies.Add(new JsonObject { ["kind"] = kind, ["x"] = (double)x, ["z"] = (double)z });
                    break;
                }
            }
            array.Add(new JsonObject { ["enemies"] = enemies });
        }
        room["waves"] = array;
        if (brain)
        {
            // The brain's squad stands mid-room, where the fight comes to it; by the far door it is never reached.
            var things = Things(room);
            float squadZ = MathF.Round(length * 0.6f, 1);
            things.Add(new JsonObject { ["kind"] = "brain_swat", ["x"] = (double)(-width * 0.25f), ["z"] = (double)squadZ });
            things.Add(new JsonObject { ["kind"] = "brain_swat", ["x"] = (double)(width * 0.25f), ["z"] = (double)squadZ });
        }
    }

    private static bool Near(float x, float z, List<Dressing.Rect> rects, float margin)
    {
        foreach (var r in rects)
            if (x > r.MinX - margin && x < r.MaxX + margin && z > r.MinZ - margin && z < r.MaxZ + margin) return true;
        return false;
    }

    private static void Place(string feature, int position, JsonArray spaces, List<JsonObject> rooms, List<JsonObject> halls, JsonObject start, float levelWidth, Random rng)
    {
        var hall = halls.Count > 0 ? halls[position % halls.Count] : start;
        float hallWidth = Dressing.Num(hall["width"], levelWidth), hallLength = Dressing.Num(hall["length"], 10f);
        var room = rooms[position % rooms.Count];
        float roomWidth = Dressing.Num(room["width"], levelWidth), roomLength = Dressing.Num(room["length"], 18f);
        float side = position % 2 == 0 ? -1f : 1f;
        switch (feature)
        {
            case "reward_chest":
                Things(start).Add(new JsonObject
                {
                    ["kind"] = "reward_chest", ["id"] = "welcome", ["x"] = 0.0, ["z"] = 7.0, ["duration"] = 0.4, ["radius"] = 2.0,
                    ["rewards"] = new JsonArray(new JsonObject { ["type"] = "coins", ["rungs"] = 1 }),
                });
                break;
            case "mimic_chest":
                Things(hall).Add(new JsonObject
                {
                    ["kind"] = "mimic_chest", ["id"] = "mimic", ["x"] = (double)(side * 1.6f), ["z"] = (double)(hallLength * 0.5f), ["duration"] = 0.4, ["radius"] = 1.8,
                    ["rewards"] = new JsonArray(new JsonObject { ["type"] = "coins", ["rungs"] = 2 }),
                });
                break;
            case "ability_chest":
                Things(hall).Add(new JsonObject
                {
                    ["kind"] = "ability_chest", ["id"] = "ability", ["x"] = (double)(-side * 1.6f), ["z"] = (double)(hallLength * 0.5f), ["duration"] = 0.4, ["radius"] = 2.0,
                    ["sets"] = new JsonArray(Set(_abilitySets[position % 4]), Set(_abilitySets[(position + 1) % 4])),
                });
                break;
            case "health_pickup":
                Things(hall).Add(new JsonObject { ["kind"] = "health_pickup", ["x"] = 0.0, ["z"] = (double)(hallLength * 0.5f - 2.5f) });
                break;
            case "key":
                Things(start).Add(new JsonObject { ["kind"] = "key", ["x"] = (double)(side * 2f), ["z"] = 7.0 });
                break;
            case "egg":
                // The index is the egg's kind in the queen room, which hatches three.
                Things((JsonObject)spaces[^1]!).Add(new JsonObject { ["kind"] = "egg", ["x"] = 0.0, ["z"] = 2.5, ["egg"] = position % 3 });
                break;
            case "roof":
                Things(room).Add(new JsonObject { ["kind"] = "roof", ["x"] = 0.0, ["z"] = 1.5 });
                break;
            case "spikes":
                Things(room).Add(new JsonObject { ["kind"] = "spikes", ["x"] = (double)(side * (roomWidth * 0.5f - 2f)), ["z"] = 4.0, ["width"] = 2.0, ["length"] = 2.0, ["damage"] = HazardDamage });
                break;
            case "spike_trap":
                Things(hall).Add(new JsonObject { ["kind"] = "spike_trap", ["x"] = 0.0, ["z"] = (double)(hallLength * 0.5f), ["width"] = (double)(hallWidth - 4f), ["length"] = 2.0, ["damage"] = HazardDamage, ["on"] = 1.0, ["off"] = 1.5 });
                break;
            case "fire_pipe":
                Things(room).Add(new JsonObject { ["kind"] = "fire_pipe", ["x"] = (double)(side * (roomWidth * 0.5f - 0.8f)), ["z"] = (double)MathF.Round(roomLength * 0.45f, 1), ["rotation"] = 0.0, ["length"] = 3.0, ["damage"] = HazardDamage, ["on"] = 1.5, ["off"] = 2.0 });
                break;
            case "laser_cannon":
                Things(hall).Add(new JsonObject { ["kind"] = "laser_cannon", ["x"] = (double)(-hallWidth * 0.5f + 1f), ["z"] = (double)(hallLength * 0.5f), ["rotation"] = 90.0, ["length"] = (double)(hallWidth - 2f), ["damage"] = HazardDamage, ["on"] = 1.0, ["off"] = 2.0 });
                break;
            case "moving_cylinder":
                float reach = hallWidth * 0.5f - 1.5f;
                Things(hall).Add(new JsonObject
                {
                    ["kind"] = "moving_cylinder", ["x"] = (double)-reach, ["z"] = (double)(hallLength * 0.5f), ["to"] = Point(reach, hallLength * 0.5f),
                    ["length"] = 2.5, ["damage"] = HazardDamage, ["on"] = 2.5, ["off"] = 0.5,
                });
                break;
            case "swat":
                float sx = side * (roomWidth * 0.5f - 1.6f);
                Things(room).Add(new JsonObject { ["kind"] = "swat", ["x"] = (double)sx, ["z"] = 4.0, ["path"] = new JsonArray(Point(sx, 4f), Point(sx, roomLength - 4f)) });
                break;
            case "doctor":
                Things(room).Add(new JsonObject { ["kind"] = "doctor", ["x"] = (double)(-roomWidth * 0.5f + 2.6f), ["z"] = (double)(roomLength - 2.6f) });
                Things(room).Add(new JsonObject { ["kind"] = "doctor", ["x"] = (double)(roomWidth * 0.5f - 2.6f), ["z"] = (double)(roomLength - 2.6f) });
                break;
        }
    }

    private static JsonArray Set(string[] abilities)
    {
        var set = new JsonArray();
        foreach (var a in abilities) set.Add(a);
        return set;
    }

    private static JsonArray Things(JsonObject space)
    {
        if (space["things"] is JsonArray things) return things;
        space["things"] = things = new JsonArray();
        return things;
    }

    private static JsonObject Block(float x, float z, float width, float length) =>
        new() { ["x"] = Math.Round(x, 2), ["z"] = Math.Round(z, 2), ["width"] = (double)width, ["length"] = (double)length };

    private static JsonObject Point(float x, float z) => new() { ["x"] = Math.Round(x, 2), ["z"] = Math.Round(z, 2) };
}
