namespace Engine.Core;

/// <summary>Assets by path: templates, data assets, text, sprites, clips, materials.
/// Content registers them at start-up; a missing path gives null, the wrong kind an error.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);

    public static void Register(string path, object asset) => _byPath[Normalize(path)] = asset;

    /// <summary>Made on first load and then kept; registering the path again drops what an earlier factory made.</summary>
    public static void RegisterLazy(string path, Func<object> factory)
    {
        var key = Normalize(path);
        _factories[key] = factory;
        _byPath.Remove(key);
    }

    public static bool Contains(string path)
    {
        var key = Normalize(path);
        return _byPath.ContainsKey(key) || _factories.ContainsKey(key);
    }

    public static T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (!_byPath.TryGetValue(key, out var asset))
        {
            if (!_factories.TryGetValue(key, out var factory)) return null;
            asset = factory();
            _byPath[key] = asset;
        }
        if (asset is T typed) return typed;
        throw new InvalidCastException($"[Resources] [Load] '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>Every registered asset of a kind whose path starts with the folder.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0 && !prefix.EndsWith('/')) prefix += "/";
        var keys = new List<string>();
        foreach (var k in _byPath.Keys) if (k.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(k);
        foreach (var k in _factories.Keys) if (k.StartsWith(prefix, StringComparison.Ordinal) && !keys.Contains(k)) keys.Add(k);
        keys.Sort(StringComparer.Ordinal);
        var result = new List<T>();
        foreach (var k in keys)
            if (Load<object>(k) is T t) result.Add(t);
        return result;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    internal static void Clear()
    {
        _byPath.Clear();
        _factories.Clear();
    }
}
