namespace Krovex.Content.Enemies;

/// <summary>The boss kinds by the stable names the level files use; each is a large figure with its own attacks.</summary>
internal static class BossKinds
{
    public const string SpiderQueen = "spider_queen";
    public const string FloorBreaker = "floor_breaker";
    public const string Rusher = "rusher";
    public const string Escaper = "escaper";
    public const string CrystalBoss = "crystal_boss";

    private static readonly string[] _names = { SpiderQueen, FloorBreaker, Rusher, Escaper, CrystalBoss };

    public static IReadOnlyList<string> Names => _names;

    public static bool IsKnown(string kind) => Array.IndexOf(_names, kind) >= 0;

    public static Engine.Core.Template? Build(string kind, string name, EnemyStats stats) => kind switch
    {
        SpiderQueen => BossTemplates.SpiderQueen(name, stats),
        FloorBreaker => BossTemplates.FloorBreaker(name, stats),
        Rusher => BossTemplates.Rusher(name, stats),
        Escaper => BossTemplates.Escaper(name, stats),
        CrystalBoss => BossTemplates.CrystalBoss(name, stats),
        _ => null,
    };
}
