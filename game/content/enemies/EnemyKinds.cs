using System.Numerics;
using Engine.Core;
using HyperFramework.Phaser;
using HyperFramework.Tuning;
using Krovex.Unit.Characters;

namespace Krovex.Content.Enemies;

/// <summary>The enemy kinds by the stable names the level files use, with their templates per difficulty.
/// An unknown kind, or one whose values or parts are unusable, gives no enemy and one log line, so its wave
/// simply goes without it.</summary>
public static class EnemyKinds
{
    public const string Owner = "EnemyKinds";
    public const string MeleeGuard = "melee_guard";
    public const string RangedGuard = "ranged_guard";
    public const string Spawner = "spawner";
    public const string Leaper = "leaper";
    public const string Turret = "turret";
    public const string HidingShooter = "hiding_shooter";
    public const string Minion = "minion";
    public const string BruteBoss = "brute_boss";
    public const string Brain = "brain";
    public const string Fire = "fire";
    public const string Laser = "laser";
    public const string LaserGun = "laser_gun";
    public const string ToxicArea = "toxic_area";
    public const string IceStorm = "ice_storm";
    public const string TuningFile = "EnemiesDatabase.json";

    private static readonly string[] _names = { MeleeGuard, RangedGuard, Spawner, Leaper, Turret, HidingShooter, Minion, BruteBoss, Brain, Fire, Laser, LaserGun, ToxicArea, IceStorm };
    private static readonly Dictionary<(string, DifficultyLevelType), Template?> _templates = new();
    private static readonly Dictionary<(string, DifficultyLevelType), EnemyShape> _shapes = new();
    private static EnemiesDatabase? _database;

    static EnemyKinds() => EngineLoop.OnReset(Clear);

    public static IReadOnlyList<string> Names => _names;

    public static bool IsKnown(string kind) => Array.IndexOf(_names, kind) >= 0 || BossKinds.IsKnown(kind);

    public static bool IsBoss(string kind) => kind == BruteBoss || BossKinds.IsKnown(kind);

    /// <summary>The designer values in use: assets/tuning/EnemiesDatabase.json, read on first use.</summary>
    public static EnemiesDatabase Database
    {
        get => _database ??= TuningLoader.Read<EnemiesDatabase>(Path.Combine(App.AssetsPath, "tuning", TuningFile));
        set
        {
            _database = value;
            _templates.Clear();
            _shapes.Clear();
        }
    }

    /// <summary>The kind's template at a difficulty, or null (logged once) for an unknown or unusable kind.</summary>
    public static Template? TemplateOf(string kind, DifficultyLevelType difficulty)
    {
        if (_templates.TryGetValue((kind, difficulty), out var cached)) return cached;
        var template = Build(kind, difficulty);
        _templates[(kind, difficulty)] = template;
        return template;
    }

    /// <summary>A new enemy of the kind, placed; null (with one log line) when the kind gives none.</summary>
    public static Enemy? Create(string kind, DifficultyLevelType difficulty, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = TemplateOf(kind, difficulty);
        if (template is null) return null;
        return Checked(kind, Templates.Instantiate(template, position, rotation, parent, true));
    }

    /// <summary>A copy of the kind placed under an inactive holder, so none of its steps run and it costs
    /// nothing per frame until <see cref="Take"/> hands it to its wave, its clip events' handlers found already;
    /// null for a kind that gives none.</summary>
    public static SceneObject? MakeAhead(string kind, DifficultyLevelType difficulty, Vector3 position, Quaternion rotation, Transform holder)
    {
        var template = TemplateOf(kind, difficulty);
        if (template is null) return null;
        var copy = Templates.Instantiate(template, position, rotation, holder, true);
        foreach (var animator in copy.GetComponentsInChildren<Engine.Animation.Animator>(true)) animator.PrepareClipEvents();
        return copy;
    }

    /// <summary>Moves a copy made ahead under its wave, where it wakes as a freshly made one does, keeping its
    /// place; checked as <see cref="Create"/> checks.</summary>
    public static Enemy? Take(string kind, SceneObject madeAhead, Transform parent)
    {
        madeAhead.Transform.SetParent(parent, true);
        return Checked(kind, madeAhead);
    }

    private static Enemy? Checked(string kind, SceneObject obj)
    {
        var enemy = obj.GetComponent<Enemy>();
        string problem = "its template carries no enemy";
        if (enemy is not null && Validate(enemy, out problem)) return enemy;
        Log.Warning(Owner, "enemy kind \"" + kind + "\" is left out: " + problem);
        obj.SetActive(false);
        EngineObject.Destroy(obj);
        return null;
    }

    /// <summary>The kind's shape at a difficulty, found once on a copy built under an inactive holder, so none of
    /// its steps run.</summary>
    public static EnemyShape ShapeOf(string kind, DifficultyLevelType difficulty)
    {
        if (_shapes.TryGetValue((kind, difficulty), out var shape)) return shape;
        var template = TemplateOf(kind, difficulty);
        if (template is not null)
        {
            var holder = new SceneObject("probe");
            holder.SetActive(false);
            var enemy = Templates.Instantiate(template, holder.Transform).GetComponent<Enemy>();
            shape = enemy is null ? default : new EnemyShape(true, enemy.IsBoss, Krovex.Level.CoinsPool.DescendantsOf(enemy));
            EngineObject.DestroyImmediate(holder);
        }
        _shapes[(kind, difficulty)] = shape;
        return shape;
    }

    /// <summary>Whether an enemy can take part in a wave: positive health, an animator, its bar's anchor, and
    /// the attack trigger its behaviour needs.</summary>
    public static bool Validate(Enemy enemy, out string problem)
    {
        problem = "";
        if (enemy.HealthValue <= 0f) problem = "its health is not above 0";
        else if (enemy.Animator is null) problem = "it has no animator";
        else if (enemy.EnemyHealth?.UnitHealth?.Anchor is null) problem = "its health bar has no anchor";
        else if (NeedsTrigger(enemy.EnemyBehav)) problem = "its behaviour has no attack trigger";
        return problem.Length == 0;
    }

    private static bool NeedsTrigger(AEnemyBehav? behav) => behav switch
    {
        MeleeCombat m => m._attackTrigger is null,
        RangedCombat r => r.attackTrigger is null,
        SpawnerCombat s => s._attackTrigger is null,
        LeaperCombat l => l._attackTrigger is null,
        HidingEnemyCombat h => h._attackTrigger is null,
        _ => false,
    };

    private static Template? Build(string kind, DifficultyLevelType difficulty)
    {
        if (!IsKnown(kind))
        {
            Log.Warning(Owner, "unknown enemy kind \"" + kind + "\"; known kinds: " + string.Join(", ", _names));
            return null;
        }
        var stats = StatsOf(kind, difficulty);
        if (stats.Health <= 0f)
        {
            Log.Warning(Owner, "enemy kind \"" + kind + "\" at " + difficulty + " has health " + stats.Health + "; it is left out");
            return null;
        }
        string name = "Enemy " + kind;
        if (BossKinds.IsKnown(kind)) return BossKinds.Build(kind, name, stats);
        return kind switch
        {
            MeleeGuard => EnemyTemplates.MeleeGuard(name, stats, false),
            BruteBoss => EnemyTemplates.MeleeGuard(name, stats, true),
            RangedGuard => EnemyTemplates.RangedGuard(name, stats),
            Turret => EnemyTemplates.Turret(name, stats),
            HidingShooter => EnemyTemplates.HidingShooter(name, stats),
            Leaper => EnemyTemplates.Leaper(name, stats),
            Minion => EnemyTemplates.Minion(name, stats),
            Spawner => SpawnerTemplate(name, stats, difficulty),
            Brain => EnemyTemplates.Brain(name, stats),
            Fire => EnemyTemplates.Fire(name, stats),
            Laser => EnemyTemplates.Laser(name, stats),
            LaserGun => EnemyTemplates.LaserGun(name, stats),
            ToxicArea => EnemyTemplates.ToxicArea(name, stats),
            IceStorm => EnemyTemplates.IceStorm(name, stats),
            _ => null,
        };
    }

    private static Template? SpawnerTemplate(string name, EnemyStats stats, DifficultyLevelType difficulty)
    {
        var minion = TemplateOf(Minion, difficulty);
        if (minion is not null) return EnemyTemplates.Spawner(name, stats, minion);
        Log.Warning(Owner, "the spawner's descendant kind \"" + Minion + "\" gives no enemy; the spawner is left out");
        return null;
    }

    private static EnemyStats StatsOf(string kind, DifficultyLevelType difficulty)
    {
        if (!Database.Kinds.TryGetValue(kind, out var tuning))
        {
            Log.WarningOnce("enemy-tuning-" + kind, Owner, "no tuning for enemy kind \"" + kind + "\"; defaults used");
            tuning = new EnemyKindTuning();
        }
        if (!tuning.Difficulty.TryGetValue(difficulty.ToString(), out var scale)) scale = new EnemyDifficultyScale();
        return EnemyStats.From(tuning, scale);
    }

    private static void Clear()
    {
        _templates.Clear();
        _shapes.Clear();
        _database = null;
    }
}
