using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using HyperFramework.Phaser;
using Krovex;
using Krovex.Content.Enemies;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>A floor, a hero that only takes hits (its health counts them), and enemies of the game's own kinds
/// with designer values fixed here, so the tests do not move when the tuning file does.</summary>
public abstract class EnemyFixture : GameFixture
{
    public const float HeroHealth = 1000f;

    protected EnemyFixture()
    {
        EnemyKinds.Database = TestDatabase();
    }

    protected static EnemiesDatabase TestDatabase()
    {
        var db = new EnemiesDatabase();
        db.Kinds[EnemyKinds.MeleeGuard] = new EnemyKindTuning { Health = 60, Damage = 8, MoveSpeed = 4, AttackRange = 2, MoveDuration = 1, DelayAfterAttack = 1 };
        db.Kinds[EnemyKinds.RangedGuard] = new EnemyKindTuning { Health = 40, Damage = 6, MoveSpeed = 3, EscapeSpeed = 3, AttackRange = 8, EscapeRange = 3, ShotSpeed = 12, ShotRange = 20 };
        db.Kinds[EnemyKinds.Spawner] = new EnemyKindTuning { Health = 100, Damage = 10, AttackRange = 1.5f, StartDelay = 1, SpawnCount = 2, SpawnDelay = 0.5f, Cooldown = 3, IgnorePlayerDuration = 1 };
        db.Kinds[EnemyKinds.Leaper] = new EnemyKindTuning { Health = 40, Damage = 12, MoveSpeed = 8, AttackRange = 1, StartDelay = 1 };
        db.Kinds[EnemyKinds.Turret] = new EnemyKindTuning { Health = 70, Damage = 5, ShotSpeed = 12, ShotRange = 20, ReactionDuration = 0.3f };
        db.Kinds[EnemyKinds.HidingShooter] = new EnemyKindTuning { Health = 50, Damage = 5, ShotSpeed = 11, AttackRange = 1.2f, StartDelay = 1, SeriesOfShots = 3, VolleysBeforeHiding = 2, HidingDuration = 2, DelayBeforeShot = 0.4f, Cooldown = 1.5f };
        db.Kinds[EnemyKinds.Minion] = new EnemyKindTuning { Health = 15, Damage = 4, MoveSpeed = 4, AttackRange = 1 };
        db.Kinds[EnemyKinds.BruteBoss] = new EnemyKindTuning { Health = 500, Damage = 15, MoveSpeed = 3, AttackRange = 3, Scale = 1.8f };
        return db;
    }

    protected static void Floor()
    {
        var floor = new SceneObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    protected static SceneObject Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = GameLayers.Wall };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>A floor and a shooter's line along +Z from the origin: the hero stands in it at the distance
    /// or well off to the side, and a wall crosses it at its distance when one is given.</summary>
    protected static PlayerHero ShootingRange(bool heroInLine, float heroDistance, float? wallDistance)
    {
        Floor();
        var hero = Hero(heroInLine ? new Vector3(0f, 0f, heroDistance) : new Vector3(30f, 0f, 0f));
        if (wallDistance is { } z) Wall(new Vector3(0f, 1f, z), new Vector3(6f, 3f, 0.4f));
        return hero;
    }

    /// <summary>A hero that stands where it is put; only its health is set up.</summary>
    protected static PlayerHero Hero(Vector3 at)
    {
        Prefs.SetFloat(PlayerHealth.HealthKey, HeroHealth);
        var obj = new SceneObject("Hero") { Layer = GameLayers.Hero };
        obj.Transform.Position = at;
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        var hero = obj.AddComponent<PlayerHero>();
        var health = obj.AddComponent<PlayerHealth>();
        hero._playerHealth = health;
        health.Init(hero);
        return hero;
    }

    protected static float Lost(PlayerHero hero) => HeroHealth - hero.PlayerHealth!.HealthValue;

    /// <summary>A wave holding the enemies, each set up by it as at level start (and so inactive).</summary>
    protected static AttackWave Wave(params Enemy[] enemies)
    {
        var wave = new SceneObject("Wave").AddComponent<AttackWave>();
        foreach (var enemy in enemies)
        {
            wave.enemies.Add(enemy);
            enemy.Init(wave);
            enemy.SceneObject.SetActive(false);
        }
        return wave;
    }

    protected static Enemy Kind(string kind, Vector3 at, float yaw = 0f) =>
        EnemyKinds.Create(kind, DifficultyLevelType.Normal, at, Rotation.Euler(0f, yaw, 0f))
        ?? throw new InvalidOperationException("no enemy of kind " + kind);

    /// <summary>Wakes the enemy as its wave does: active, spawned, its controller given the hero.</summary>
    protected static void Wake(Enemy enemy, PlayerHero? hero)
    {
        enemy.SceneObject.SetActive(true);
        enemy.Spawn();
        if (hero is not null) enemy.BehaviourController!.Activate(hero);
    }

    /// <summary>A spawned enemy of the kind, in a wave of its own, past its damage guard.</summary>
    protected static Enemy Ready(string kind, Vector3 at, PlayerHero? hero = null)
    {
        var enemy = Kind(kind, at);
        Wave(enemy);
        Wake(enemy, hero);
        StepSeconds(1.05f);
        return enemy;
    }

    protected static float Health(Enemy enemy) => enemy.EnemyHealth!.HealthValue;

    /// <summary>Replaces an enemy's attack with a spy, wired as the template wires its own.</summary>
    protected static SpySpell Spy(Enemy enemy)
    {
        var spy = enemy.SceneObject.AddComponent<SpySpell>();
        enemy._spell = spy;
        return spy;
    }
}
