using Engine.Core;

namespace Krovex.Content.Level;

/// <summary>The enemy kinds a level file may name, each with its template; the enemies' content registers
/// them at start-up. Names are compared without regard to case.</summary>
public static class EnemyKinds
{
    private static readonly Dictionary<string, (Template Template, bool Boss)> _kinds = new(StringComparer.OrdinalIgnoreCase);

    static EnemyKinds() => EngineLoop.OnReset(static () => _kinds.Clear());

    public static void Register(string kind, Template template, bool boss = false) => _kinds[kind] = (template, boss);

    public static bool IsKnown(string kind) => kind.Length > 0 && _kinds.ContainsKey(kind);

    public static bool IsBoss(string kind) => _kinds.TryGetValue(kind, out var entry) && entry.Boss;

    public static Template? Resolve(string kind) => _kinds.TryGetValue(kind, out var entry) ? entry.Template : null;

    public static IReadOnlyCollection<string> Names => _kinds.Keys;
}
