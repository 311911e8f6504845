using Engine.Core;
using HyperFramework.Phaser;
using HyperFramework.Tuning;

namespace Krovex.Content.Enemies;

/// <summary>The one place boss fights grow along the level table: each boss level's factors on its boss's
/// health and damage, read from the tuning table. A level the table does not name, or a factor that is not a
/// positive number, keeps the kind's own values.</summary>
public static class BossGrowth
{
    public const string Owner = "BossGrowth";
    public const string TuningFile = "BossGrowthDatabase.json";

    private static readonly BossGrowthStep Flat = new();
    private static BossGrowthDatabase? _database;

    static BossGrowth() => EngineLoop.OnReset(static () => _database = null);

    /// <summary>The growth in use: assets/tuning/BossGrowthDatabase.json, read on first use.</summary>
    public static BossGrowthDatabase Database
    {
        get => _database ??= TuningLoader.Read<BossGrowthDatabase>(Path.Combine(App.AssetsPath, "tuning", TuningFile));
        set => _database = value;
    }

    /// <summary>The level's health factor (1 for a level the table leaves out).</summary>
    public static float HealthOf(string levelName) => Factor(StepOf(levelName).Health, levelName, "Health");

    /// <summary>The level's damage factor (1 for a level the table leaves out).</summary>
    public static float DamageOf(string levelName) => Factor(StepOf(levelName).Damage, levelName, "Damage");

    /// <summary>The name of the level the phase machine is playing, or "" outside a level.</summary>
    public static string CurrentLevelName()
    {
        var link = SceneObject.FindFirst<PhaserObj>()?.CurrentLevelLink ?? "";
        return link[(link.LastIndexOf('/') + 1)..];
    }

    internal static EnemyStats Grown(EnemyStats stats, string levelName) =>
        stats with { Health = stats.Health * HealthOf(levelName), Damage = stats.Damage * DamageOf(levelName) };

    private static BossGrowthStep StepOf(string levelName) =>
        levelName.Length > 0 && Database.Levels.TryGetValue(levelName, out var step) && step is not null ? step : Flat;

    private static float Factor(float value, string levelName, string field)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.WarningOnce("boss-growth-" + levelName + "-" + field, Owner, TuningFile + ": " + levelName + "." + field + " is " + value + ", not a positive number; 1 used");
        return 1f;
    }
}
