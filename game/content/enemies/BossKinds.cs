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

    /// <summary>The kind's template; each copy is built at the current boss level's growth, read when the copy
    /// is made, so one cached template serves every level of the table.</summary>
    public static Engine.Core.Template? Build(string kind, string name, EnemyStats stats) =>
        IsKnown(kind) ? new Engine.Core.Template(name, root => BuildInto(kind, root, BossGrowth.Grown(stats, BossGrowth.CurrentLevelName()))) : null;

    private static void BuildInto(string kind, Engine.Core.SceneObject root, EnemyStats stats)
    {
        switch (kind)
        {
            case SpiderQueen: BossTemplates.SpiderQueen(root, stats); break;
            case FloorBreaker: BossTemplates.FloorBreaker(root, stats); break;
            case Rusher: BossTemplates.Rusher(root, stats); break;
            case Escaper: BossTemplates.Escaper(root, stats); break;
            case CrystalBoss: BossTemplates.CrystalBoss(root, stats); break;
        }
    }
}
