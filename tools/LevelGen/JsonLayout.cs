using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LevelGen;

/// <summary>Writes level JSON for people to read and edit: two-space indents, and any object or list short
/// enough kept on one line, so an enemy or a prop is one line and a wave a few.</summary>
public static class JsonLayout
{
    public const int LineWidth = 110;

    private static readonly JsonSerializerOptions _compact = new() { WriteIndented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(JsonNode node)
    {
        var text = new StringBuilder();
        Append(text, node, 0);
        return text.Append('\n').ToString();
    }

    private static void Append(StringBuilder text, JsonNode? node, int indent)
    {
        string flat = Flat(node);
        if (indent * 2 + flat.Length <= LineWidth || node is not (JsonObject or JsonArray))
        {
            text.Append(flat);
            return;
        }
        string pad = new(' ', indent * 2 + 2);
        if (node is JsonObject obj)
        {
            text.Append("{\n");
            int i = 0;
            foreach (var (key, value) in obj)
            {
                text.Append(pad).Append(JsonSerializer.Serialize(key, _compact)).Append(": ");
                Append(text, value, indent + 1);
                text.Append(++i < obj.Count ? ",\n" : "\n");
            }
            text.Append(' ', indent * 2).Append('}');
            return;
        }
        var array = (JsonArray)node!;
        text.Append("[\n");
        for (int i = 0; i < array.Count; i++)
        {
            text.Append(pad);
            Append(text, array[i], indent + 1);
            text.Append(i + 1 < array.Count ? ",\n" : "\n");
        }
        text.Append(' ', indent * 2).Append(']');
    }

    // One line with a space after each separator, as a person would type it.
    private static string Flat(JsonNode? node)
    {
        switch (node)
        {
            case null: return "null";
            case JsonObject obj:
            {
                if (obj.Count == 0) return "{}";
                var parts = new List<string>();
                foreach (var (key, value) in obj) parts.Add(JsonSerializer.Serialize(key, _compact) + ": " + Flat(value));
                return "{ " + string.Join(", ", parts) + " }";
            }
            case JsonArray array:
            {
                if (array.Count == 0) return "[]";
                var parts = new List<string>();
                foreach (var value in array) parts.Add(Flat(value));
                return "[ " + string.Join(", ", parts) + " ]";
            }
            // Metres to the centimetre: a float carried through double reads as 2.4, not 2.4000000953674316.
            case JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.Number && value.TryGetValue<double>(out double d):
                return Math.Round(d, 2).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            default: return node.ToJsonString(_compact);
        }
    }
}
