using System.Collections.Frozen;

namespace Krovex.Content.Level;

/// <summary>The kinds of placed things a level file may name. A kind is registered by being written: every
/// concrete <see cref="LevelThingKind"/> of the game is found here on first use, so a new kind never edits the
/// reader, the validator or the builder. Only these compiled kinds are made, never a type a file names; a file
/// naming a kind not registered here is refused.</summary>
public static class LevelThingKinds
{
    private static readonly FrozenDictionary<string, LevelThingKind> _shipped = FindShipped().ToFrozenDictionary(StringComparer.Ordinal);
    private static readonly Dictionary<string, LevelThingKind> _kinds = new(_shipped, StringComparer.Ordinal);
    private static readonly object _gate = new();

    // A world reset keeps the game's own kinds and drops any registered since (a test's made-up kind).
    static LevelThingKinds() => Engine.Core.EngineLoop.OnReset(RestoreShipped);

    private static void RestoreShipped()
    {
        lock (_gate)
        {
            _kinds.Clear();
            foreach (var pair in _shipped) _kinds.Add(pair.Key, pair.Value);
        }
    }

    private static Dictionary<string, LevelThingKind> FindShipped()
    {
        var kinds = new Dictionary<string, LevelThingKind>(StringComparer.Ordinal);
        foreach (var type in LevelThingKindTypes.Candidates())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(LevelThingKind)) || type.GetConstructor(Type.EmptyTypes) is null) continue;
            var kind = (LevelThingKind)Activator.CreateInstance(type)!;
            kinds[kind.Name] = kind;
        }
        return kinds;
    }

    /// <summary>Adds the kind, replacing one registered under the same name.</summary>
    public static void Register(LevelThingKind kind)
    {
        lock (_gate) _kinds[kind.Name] = kind;
    }

    public static void Unregister(string name)
    {
        lock (_gate) _kinds.Remove(name);
    }

    public static bool TryGet(string name, out LevelThingKind kind)
    {
        lock (_gate)
        {
            if (_kinds.TryGetValue(name, out var found))
            {
                kind = found;
                return true;
            }
        }
        kind = null!;
        return false;
    }

    /// <summary>The registered names, sorted, for messages.</summary>
    public static string Names()
    {
        lock (_gate)
        {
            var names = new List<string>(_kinds.Keys);
            names.Sort(StringComparer.Ordinal);
            return string.Join(", ", names);
        }
    }
}
