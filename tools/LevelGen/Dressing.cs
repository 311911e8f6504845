using System.Text.Json.Nodes;
using Krovex.Content.Level;

namespace LevelGen;

/// <summary>Dresses a level for its environment set: props along the side walls (lab benches and screens,
/// quarantine crates and barrels, reactor pipes and tanks) and lights hung over the middle, each kept clear of
/// the openings, the spawn, the lift, blocks, enemies and the things already placed. Only "things" of kind
/// "decor" are added; nothing the file holds is moved.</summary>
public static class Dressing
{
    /// <summary>The props that line the walls in each environment set, in the order they take turns.</summary>
    private static readonly string[][] _roomProps =
    {
        new[] { "bench", "screen" },
        new[] { "barrel", "pipes", "barrel" },
        new[] { "pipes", "barrel" },
    };

    private static readonly string[][] _sideProps =
    {
        new[] { "bench", "screen", "bench", "barrel", "screen" },
        new[] { "crate", "barrel", "crate", "crate", "barrel", "tank" },
        new[] { "pipes", "tank", "pipes", "barrel", "tank" },
    };

    /// <summary>The set a level at this table position is mostly played in: the sets take turns every three levels.</summary>
    public static int EnvironmentOf(int position) => (position - 1) / LevelEnvironments.FrequencyOfChange % _sideProps.Length;

    /// <summary>With <paramref name="roomsLitOnly"/> a room only gets its lights, which nothing bumps into, so a
    /// level whose fights were tuned before it was dressed plays them as it did.</summary>
    public static void Dress(JsonObject level, int position, Random rng, bool roomsLitOnly = false)
    {
        int env = EnvironmentOf(position);
        float levelWidth = Num(level["width"], 14f);
        var spaces = level["spaces"]!.AsArray();
        float previousOpening = 0f;
        int turn = position;
        for (int i = 0; i < spaces.Count; i++)
        {
            var space = spaces[i]!.AsObject();
            string kind = (string?)space["kind"] ?? "";
            float width = Num(space["width"], levelWidth);
            float length = Num(space["length"], 12f);
            float opening = Num(space["openingX"], 0f);
            var reserved = Reserved(level, space, kind, length, i == 0 ? float.NaN : previousOpening, i == spaces.Count - 1 ? float.NaN : opening);
            var added = new JsonArray();
            var solids = new List<Rect>();
            // Rooms keep most of their floor for the fight; starts, halls and exits are dressed more fully.
            // Only slim props line a room, none by its far wall: the way to the next door stays open.
            float gapMin = kind == "room" ? 2.5f : 1f, gapMax = kind == "room" ? 6f : 3f;
            var props = kind == "room" ? _roomProps[env] : _sideProps[env];
            float end = kind == "room" ? length - 4f : length - 1f;
            for (int side = -1; side <= 1 && !(roomsLitOnly && kind == "room"); side += 2)
            {
                float z = 1.0f + (float)rng.NextDouble() * 1.5f;
                while (z < end)
                {
                    var model = DecorModels.Find(props[turn++ % props.Length])!;
                    bool square = Math.Abs(model.Width - model.Length) < 0.01f;
                    float along = model.Width >= model.Length ? model.Width : model.Length;
                    float depth = model.Width >= model.Length ? model.Length : model.Width;
                    // Long props run along the wall; a screen and a bench face into the room.
                    float rotation = square ? (rng.Next(2) == 0 ? 0f : 90f) : model.Width > model.Length ? (side < 0 ? 90f : 270f) : (side < 0 ? 0f : 180f);
                    var rect = new Rect(side * (width * 0.5f - depth * 0.5f - 0.02f), z + along * 0.5f, depth, along);
                    if (rect.MaxZ <= end + 0.8f && !Overlaps(rect, reserved, 0.55f))
                    {
                        added.Add(Decor(model.Name, rect.X, rect.Z, rotation));
                        solids.Add(rect);
                        z = rect.MaxZ + gapMin + (float)rng.NextDouble() * (gapMax - gapMin);
                    }
                    else z += 0.7f;
                }
            }
            int lights = length >= 16f ? 2 : 1;
            for (int l = 0; l < lights; l++)
            {
                float lz = length * (l + 1) / (lights + 1);
                float lx = kind == "room" ? 0f : (float)(rng.NextDouble() - 0.5) * 2f;
                var spot = new Rect(lx, lz, 0.6f, 0.6f);
                if (!Overlaps(spot, Blocks(space), 0.6f) && !Overlaps(spot, solids, 0.6f) && Math.Abs(lx) < width * 0.5f - 1f)
                    added.Add(Decor("light", lx, lz, 0f));
            }
            if (added.Count > 0)
            {
                if (space["things"] is not JsonArray things) space["things"] = things = new JsonArray();
                foreach (var thing in added.ToArray())
                {
                    added.Remove(thing);
                    things.Add(thing);
                }
            }
            previousOpening = opening;
        }
    }

    public static JsonObject Decor(string model, float x, float z, float rotation)
    {
        var decor = new JsonObject { ["kind"] = "decor", ["model"] = model, ["x"] = Round(x), ["z"] = Round(z) };
        if (rotation != 0f) decor["rotation"] = Round(rotation);
        return decor;
    }

    /// <summary>Where no prop may stand: the doorways, the spawn, the lift, blocks, enemies and placed things
    /// (a hazard with the floor it sweeps, a patrol with its path).</summary>
    private static List<Rect> Reserved(JsonObject level, JsonObject space, string kind, float length, float openingIn, float openingOut)
    {
        var reserved = new List<Rect>();
        if (!float.IsNaN(openingIn)) reserved.Add(new Rect(openingIn, 1.25f, 6f, 2.5f));
        if (!float.IsNaN(openingOut)) reserved.Add(new Rect(openingOut, length - 1.25f, 6f, 2.5f));
        if (kind == "start" && level["spawn"] is JsonObject spawn) reserved.Add(new Rect(Num(spawn["x"], 0f), Num(spawn["z"], length * 0.5f), 3f, 3f));
        if (kind == "exit")
        {
            var lift = space["lift"] as JsonObject;
            reserved.Add(new Rect(Num(lift?["x"], 0f), Num(lift?["z"], length * 0.5f), 5.5f, 5.5f));
        }
        reserved.AddRange(Blocks(space));
        if (space["waves"] is JsonArray waves)
            foreach (var wave in waves)
                if (wave?["enemies"] is JsonArray enemies)
                    foreach (var enemy in enemies) reserved.Add(new Rect(Num(enemy!["x"], 0f), Num(enemy["z"], 0f), 2f, 2f));
        if (space["things"] is JsonArray things)
            foreach (var thing in things)
            {
                var t = thing!.AsObject();
                float x = Num(t["x"], 0f), z = Num(t["z"], 0f);
                float w = Num(t["width"], 1.6f), l = Num(t["length"], 1.6f);
                string thingKind = (string?)t["kind"] ?? "";
                if (thingKind == "roof") continue;
                if (thingKind is "fire_pipe" or "laser_cannon")
                {
                    // The flame or beam reaches along the facing; keep the whole reach clear.
                    double yaw = Num(t["rotation"], 0f) * Math.PI / 180.0;
                    float reach = Num(t["length"], 3f);
                    float ex = x + (float)Math.Sin(yaw) * reach, ez = z + (float)Math.Cos(yaw) * reach;
                    reserved.Add(Rect.Spanning(x, z, ex, ez, 2f));
                    continue;
                }
                reserved.Add(new Rect(x, z, Math.Max(w, 1.6f) + 0.6f, Math.Max(l, 1.6f) + 0.6f));
                if (t["to"] is JsonObject to) reserved.Add(Rect.Spanning(x, z, Num(to["x"], x), Num(to["z"], z), Math.Max(w, l) + 1f));
                if (t["path"] is JsonArray path)
                    for (int p = 1; p < path.Count; p++)
                        reserved.Add(Rect.Spanning(Num(path[p - 1]!["x"], x), Num(path[p - 1]!["z"], z), Num(path[p]!["x"], x), Num(path[p]!["z"], z), 2f));
            }
        return reserved;
    }

    private static List<Rect> Blocks(JsonObject space)
    {
        var blocks = new List<Rect>();
        if (space["blocks"] is JsonArray list)
            foreach (var block in list) blocks.Add(new Rect(Num(block!["x"], 0f), Num(block["z"], 0f), Num(block["width"], 1f), Num(block["length"], 1f)));
        if (space["things"] is JsonArray things)
            foreach (var thing in things)
                if ((string?)thing!["kind"] == "block")
                    blocks.Add(new Rect(Num(thing["x"], 0f), Num(thing["z"], 0f), Num(thing["width"], 1f), Num(thing["length"], 1f)));
        return blocks;
    }

    private static bool Overlaps(Rect rect, List<Rect> others, float margin)
    {
        foreach (var other in others)
            if (rect.MinX < other.MaxX + margin && rect.MaxX > other.MinX - margin && rect.MinZ < other.MaxZ + margin && rect.MaxZ > other.MinZ - margin)
                return true;
        return false;
    }

    public static float Num(JsonNode? node, float fallback) => node is JsonValue value && value.TryGetValue<double>(out var d) ? (float)d : fallback;

    public static double Round(float value) => Math.Round(value, 2);

    /// <summary>A rectangle in a space's coordinates by its middle and size.</summary>
    public readonly record struct Rect(float X, float Z, float Width, float Length)
    {
        public float MinX => X - Width * 0.5f;
        public float MaxX => X + Width * 0.5f;
        public float MinZ => Z - Length * 0.5f;
        public float MaxZ => Z + Length * 0.5f;

        public static Rect Spanning(float x0, float z0, float x1, float z1, float thickness) =>
            new((x0 + x1) * 0.5f, (z0 + z1) * 0.5f, Math.Abs(x1 - x0) + thickness, Math.Abs(z1 - z0) + thickness);
    }
}
