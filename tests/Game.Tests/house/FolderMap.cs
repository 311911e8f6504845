namespace Game.Tests.House;

/// <summary>The folder map of game/README.md: the layers, lowest first, and the upward references the design makes,
/// each limited to the named target types (none named: any type).</summary>
internal sealed class FolderMap
{
    private readonly Dictionary<string, int> _layerOf = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), HashSet<string>?> _upward = new();

    public FolderMap(string readme)
    {
        foreach (var (index, line) in Numbered(Block(readme, "layers")))
            foreach (var folder in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                _layerOf[folder] = index;
        foreach (var (_, line) in Numbered(Block(readme, "upward")))
        {
            var (edge, types) = line.IndexOf(':') is int colon and >= 0 ? (line[..colon], line[(colon + 1)..]) : (line, null);
            var ends = edge.Split("->", StringSplitOptions.TrimEntries);
            if (ends.Length != 2) throw new FormatException("game/README.md: an upward line reads \"from -> to[: Type, ...]\", not \"" + line + "\"");
            _upward[(ends[0], ends[1])] = types is null ? null : new HashSet<string>(types.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
        }
        if (_layerOf.Count == 0) throw new FormatException("game/README.md has no layers block");
    }

    public bool Knows(string folder) => _layerOf.ContainsKey(folder);

    /// <summary>Down or sideways within a layer, or an upward edge the map names (for this target type).</summary>
    public bool Allows(string from, string to, string targetType)
    {
        if (_layerOf[to] <= _layerOf[from]) return true;
        return _upward.TryGetValue((from, to), out var types) && (types is null || types.Contains(targetType));
    }

    /// <summary>The lines of the fenced block tagged with the name.</summary>
    private static List<string> Block(string readme, string tag)
    {
        var lines = new List<string>();
        bool inside = false;
        foreach (var raw in readme.Split('\n'))
        {
            string line = raw.Trim();
            if (!inside && line == "```" + tag) { inside = true; continue; }
            if (inside && line.StartsWith("```", StringComparison.Ordinal)) break;
            if (inside && line.Length > 0) lines.Add(line);
        }
        return lines;
    }

    private static IEnumerable<(int, string)> Numbered(List<string> lines)
    {
        for (int i = 0; i < lines.Count; i++) yield return (i, lines[i]);
    }
}
