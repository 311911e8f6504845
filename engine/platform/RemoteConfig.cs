using System.Text.Json;
using Engine.Core;

namespace Engine.Platform;

/// <summary>The remote configuration: keys and values from assets/remote-config.json, each overridden by
/// the same key in remote-config.json of the data folder. A value of the wrong kind is never used: the
/// caller's default (or the asset's value, for an override) stands, with one warning per key.</summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote-config.json";
    private const string Owner = "RemoteConfig";
    /// <summary>A configuration is a few dozen keys; a larger file is refused before it is read.</summary>
    public const long MaxFileBytes = 256 * 1024;
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Reads the defaults, then the override. A missing file adds nothing; a malformed one adds
    /// nothing and logs one line.</summary>
    public static RemoteConfig Load(string defaultsPath, string? overridePath)
    {
        var config = new RemoteConfig();
        if (ReadObject(defaultsPath) is { } defaults)
            foreach (var (key, value) in defaults) config._values[key] = value;
        if (overridePath is not null && ReadObject(overridePath) is { } overrides)
        {
            foreach (var (key, value) in overrides)
            {
                // The shipped file fixes each key's kind: an override of another kind would only be ignored later.
                if (config._values.TryGetValue(key, out var shipped) && KindOf(shipped) != KindOf(value))
                {
                    Log.Warning(Owner, $"{overridePath}: \"{key}\" holds {Describe(value)} where {Describe(shipped)} belongs; kept {shipped.GetRawText()}");
                    continue;
                }
                config._values[key] = value;
            }
        }
        return config;
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int result)) return result;
        return WrongKind(key, v, "a whole number", defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float result) && float.IsFinite(result)) return result;
        return WrongKind(key, v, "a number", defaultValue);
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        return WrongKind(key, v, "true or false", defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        return WrongKind(key, v, "a text", defaultValue);
    }

    private static T WrongKind<T>(string key, JsonElement value, string expected, T defaultValue)
    {
        Log.WarningOnce("remote-config:" + key, Owner, $"\"{key}\" holds {Describe(value)} where {expected} belongs; the default {defaultValue} is used");
        return defaultValue;
    }

    private static Dictionary<string, JsonElement>? ReadObject(string path)
    {
        byte[] text;
        try
        {
            if (!File.Exists(path)) return null;
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                Log.Warning(Owner, $"{path} is {length} bytes, more than the {MaxFileBytes} read; its values are ignored");
                return null;
            }
            text = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Owner, $"could not read {path}: {ex.Message}; its values are ignored");
            return null;
        }
        try
        {
            var json = text.AsMemory();
            if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
            // The parser checks the structure, not the text inside strings: bad UTF-8 would fail later, in a getter.
            if (!System.Text.Unicode.Utf8.IsValid(json.Span))
            {
                Log.Warning(Owner, $"{path} is not UTF-8 text; its values are ignored");
                return null;
            }
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning(Owner, $"{path} is not a JSON object; its values are ignored");
                return null;
            }
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject()) values[property.Name] = property.Value.Clone();
            return values;
        }
        catch (JsonException ex)
        {
            Log.Warning(Owner, $"{path} is malformed (line {ex.LineNumber + 1}): {ex.Message}; its values are ignored");
            return null;
        }
    }

    private static JsonValueKind KindOf(JsonElement e) => e.ValueKind == JsonValueKind.False ? JsonValueKind.True : e.ValueKind;

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };
}
