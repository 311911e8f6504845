namespace Game.Tests.House;

/// <summary>The folder map of game/README.md: the layers, lowest first; the pairs that may reference each other
/// inside a layer of several folders; and the upward references the design makes. A pair or an upward edge may be
/// limited to the named target types (none named: any type).</summary>
internal sealed class FolderMap
{
    private readonly Dictionary<string, int> _layerOf = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), HashSet<string>?> _sideways = new();
    private readonly Dictionary<(string, string), HashSet<string>?> _upward = new();

    public FolderMap(string readme)
    {
        foreach (var (index, line) in Numbered(Block(readme, "layers")))
            foreach (var folder in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                _layerOf[folder] = index;
        if (_layerOf.Count == 0) throw new FormatException("game/README.md has no layers block");
        ReadEdges(readme, "sideways", _sideways);
        ReadEdges(readme, "upward", _upward);
        foreach (var (from, to) in _sideways.Keys)
            if (!Knows(from) || !Knows(to) || _layerOf[from] != _layerOf[to])
                throw new FormatException("game/README.md: the sideways pair " + from + " -> " + to + " is not two folders of one layer");
    }

    public bool Knows(string folder) => _layerOf.ContainsKey(folder);

    /// <summary>True when the target sits in a higher layer than the referencing folder.</summary>
    public bool IsUpward(string from, string to) => _layerOf[to] > _layerOf[from];

    /// <summary>Down the layers, a sideways pair the map names, or an upward edge the map names (for this target type).</summary>
    public bool Allows(string from, string to, string targetType)
    {
        int fromLayer = _layerOf[from], toLayer = _layerOf[to];
        if (toLayer < fromLayer) return true;
        var named = toLayer == fromLayer ? _sideways : _upward;
        return named.TryGetValue((from, to), out var types) && (types is null || types.Contains(targetType));
    }

    private static void ReadEdges(string readme, string tag, Dictionary<(string, string), HashSet<string>?> into)
    {
        foreach (var (_, line) in Numbered(Block(readme, tag)))
        {
            var (edge, types) = line.IndexOf(':') is int colon and >= 0 ? (line[..colon], line[(colon + 1)..]) : (line, null);
            var ends = edge.Split("->", StringSplitOptions.TrimEntries);
            if (ends.Length != 2) throw new FormatException("game/README.md: a " + tag + " line reads \"from -> to[: Type, ...]\", not \"" + line + "\"");
            var named = types is null ? null : new HashSet<string>(types.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
            // A pair written twice allows what either line names.
            if (into.TryGetValue((ends[0], ends[1]), out var earlier)) named = earlier is null || named is null ? null : new HashSet<string>(earlier.Union(named), StringComparer.Ordinal);
            into[(ends[0], ends[1])] = named;
        }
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
