using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tavik.Utils;

/// <summary>JSON arrays through a wrapper object whose single field <c>Items</c> holds the array.</summary>
public static class JsonHelper
{
    public sealed class Wrapper<T>
    {
        public T[]? Items;
    }

    private static readonly JsonSerializerOptions _compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions _pretty = new() { IncludeFields = true, WriteIndented = true };

    public static T[]? FromJson<T>(string json) => JsonSerializer.Deserialize<Wrapper<T>>(json, _compact)?.Items;

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? _pretty : _compact);

    /// <summary>The same text through a wrapper shape compiled with the caller (made with the options above),
    /// so the first call builds no shape by reflection.</summary>
    public static string ToJson<T>(T[] array, JsonTypeInfo<Wrapper<T>> shape) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, shape);
}
