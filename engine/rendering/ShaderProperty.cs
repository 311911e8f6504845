namespace Engine.Rendering;

/// <summary>Numbers for shader property names ("_Flick", "_Fill"...), handed out once per name, so hot
/// code can address material properties without hashing strings each frame.</summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private static readonly List<string> _names = new();

    public static int ToId(string name)
    {
        if (_ids.TryGetValue(name, out int id)) return id;
        id = _names.Count;
        _names.Add(name);
        _ids[name] = id;
        return id;
    }

    /// <summary>The name of an id; null for an id never handed out.</summary>
    public static string? NameOf(int id) => id >= 0 && id < _names.Count ? _names[id] : null;
}
