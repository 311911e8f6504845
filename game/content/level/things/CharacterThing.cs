using System.Text.Json;

namespace Krovex.Content.Level;

/// <summary>A bystander placed in a space: its patrol path and look directions (yaw in degrees), both optional,
/// and the squad of a brain's member.</summary>
public sealed class CharacterThing : LevelThing
{
    public const int MaxPoints = 16;

    public readonly List<LevelPoint> Path = new();
    public readonly List<float> LookYaws = new();
    public string Squad = "";

    /// <summary>Reads "path" and "look", and refuses a field the kind does not know, so a misspelt one is not
    /// silently dropped.</summary>
    public static CharacterThing Read(LevelFieldReader fields, JsonElement e, string path, string[] known)
    {
        var thing = new CharacterThing();
        foreach (var property in e.EnumerateObject())
            if (System.Array.IndexOf(known, property.Name) < 0)
                fields.Issue(LevelFieldReader.Join(path, property.Name), "unknown field of a " + fields.String(e, "kind", path, false));
        if (fields.OptionalArray(e, "path", path, MaxPoints, out var points))
        {
            int i = 0;
            foreach (var point in points.EnumerateArray()) thing.Path.Add(fields.Point(point, path + ".path[" + i++ + "]"));
        }
        if (fields.OptionalArray(e, "look", path, MaxPoints, out var looks))
        {
            int i = 0;
            foreach (var look in looks.EnumerateArray())
            {
                string field = path + ".look[" + i++ + "]";
                if (look.ValueKind == JsonValueKind.Number && look.TryGetDouble(out double yaw) && double.IsFinite(yaw) && yaw >= -360 && yaw <= 360)
                    thing.LookYaws.Add((float)yaw);
                else fields.Issue(field, "must be a yaw in degrees from -360 to 360");
            }
        }
        return thing;
    }

    /// <summary>Every patrol point stands inside the character's space and clear of walls and blocks.</summary>
    public void CheckPath(LevelThingPlace place, Action<string, string> issue)
    {
        var space = place.Space;
        float half = place.Layout.WidthOf(space) * 0.5f;
        const float margin = LevelValidator.Clearance;
        for (int i = 0; i < Path.Count; i++)
        {
            var p = Path[i];
            string field = place.Path + ".path[" + i + "]";
            if (p.X < -half + margin || p.X > half - margin || p.Z < margin || p.Z > space.Length - margin)
            {
                issue(field, "outside its space (" + p.X + ", " + p.Z + ")");
                continue;
            }
            var world = place.Layout.ToWorld(place.SpaceIndex, p);
            if (place.Layout.IsBlocked(world.X, world.Z, margin)) issue(field, "inside a wall or a block (" + p.X + ", " + p.Z + ")");
        }
    }
}
