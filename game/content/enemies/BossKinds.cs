namespace Krovex.Content.Enemies;

/// <summary>The boss kinds by the stable names the level files use; each is a large figure with its own attacks.</summary>
internal static class BossKinds
{
    public const string SpiderQueen = "spider_queen";

    private static readonly string[] _names = { SpiderQueen };

    public static IReadOnlyList<string> Names => _names;

    public static bool IsKnown(string kind) => Array.IndexOf(_names, kind) >= 0;

    public static Engine.Core.Template? Build(string kind, string name, EnemyStats stats) => kind switch
    {
        SpiderQueen => BossTemplates.SpiderQueen(name, stats),
        _ => null,
    };
}
