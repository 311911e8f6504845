using System.Text.Json;

namespace Krovex.Content.Level;

/// <summary>Reads the plain values of one level file, reporting each problem with the file, the field's path
/// and the reason. A value that is missing or wrong gives its fallback, so reading goes on and every problem
/// of a file is reported at once. Kinds of placed things read their own fields through this.</summary>
public sealed class LevelFieldReader
{
    private readonly List<LevelIssue> _issues;

    public LevelFieldReader(string source, List<LevelIssue> issues)
    {
        Source = source;
        _issues = issues;
    }

    public string Source { get; }

    public void Issue(string field, string reason) => _issues.Add(new LevelIssue(Source, field, reason));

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

    /// <summary>A finite number within [min, max]; the fallback when absent or refused.</summary>
    public float Number(JsonElement e, string name, string path, float fallback, bool required, float min, float max)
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
        // Compared as the float it becomes: a limit written 0.2f is a little above the double 0.2 a file holds.
        else if ((float)d < min) Issue(field, "below " + min + " (" + d + ")");
        else if (d > max) Issue(field, "above " + max + " (" + d + ")");
        else return (float)d;
        return fallback;
    }

    /// <summary>A whole number from 0 up to the largest 32-bit one.</summary>
    public int Count(JsonElement e, string name, string path, int fallback)
    {
        string field = Join(path, name);
        if (!e.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
        {
            Issue(field, "must be a number");
            return fallback;
        }
        if (d < 0) Issue(field, "negative (" + d + ")");
        else if (d > int.MaxValue) Issue(field, "above " + int.MaxValue + " (" + d + ")");
        else if (d != Math.Floor(d)) Issue(field, "must be a whole number (" + d + ")");
        else return (int)d;
        return fallback;
    }

    public bool Bool(JsonElement value, string field)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Issue(field, "must be true or false");
        return false;
    }

    /// <summary>A point's x and z; the validator checks it lies inside its space.</summary>
    public LevelPoint Point(JsonElement e, string path)
    {
        if (!IsObject(e, path)) return default;
        const float far = LevelLimits.MaxLevelLength;
        return new LevelPoint(Number(e, "x", path, 0f, true, -far, far), Number(e, "z", path, 0f, true, -far, far));
    }

    public bool Array(JsonElement e, string name, string path, int max, out JsonElement array)
    {
        if (e.TryGetProperty(name, out array)) return IsList(array, Join(path, name), max);
        Issue(Join(path, name), "missing");
        return false;
    }

    /// <summary>A list that may be left out: false when absent, or (reported) when not a list or too long.</summary>
    public bool OptionalArray(JsonElement e, string name, string path, int max, out JsonElement array) =>
        e.TryGetProperty(name, out array) && IsList(array, Join(path, name), max);

    private bool IsList(JsonElement value, string field, int max)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            Issue(field, "must be a list");
            return false;
        }
        int count = value.GetArrayLength();
        if (count <= max) return true;
        Issue(field, LevelLimits.TooMany("entries", count, max));
        return false;
    }

    public static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
