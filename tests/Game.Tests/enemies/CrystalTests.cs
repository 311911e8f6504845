/*
 * Drives the crystal boss through simulated seconds and checks its rings, its shard pool and the
 * health the hero and a guard lose. Each test lays the floor, places the hero and the boss,
 * changes the boss's fields, and only then calls Wave, which runs the boss's Init, and Wake, which
 * spawns it and hands it the hero. Stepping time then carries the fight past the start delay and
 * the cooldown, which come from the row the constructor adds to the shared EnemyKinds table.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;

namespace Game.Tests.Enemies;

/// <summary>The crystal boss: its rings of shards aimed from the hero's side, the contact damage, reflected
/// shards, its growing shard pool and the rings going back to their pool in a long fight.</summary>
public class CrystalTests : EnemyFixture
{
    private const float ShardDamage = 6f;

    public CrystalTests()
    {
        // The base constructor has already installed the fixture's table, which has no crystal
        // row, so the row is added to that table before a test creates the boss.
        EnemyKinds.Database.Kinds[BossKinds.CrystalBoss] = new EnemyKindTuning
        {
            Health = 280, Damage = ShardDamage, AttackRange = 2f, ShotSpeed = 7, SeriesOfShots = 8, SpawnCount = 1.5f,
            StartDelay = 1f, Cooldown = 2.5f, IgnorePlayerDuration = 1f, Scale = 1.3f,
        };
        EnemyKinds.Database = EnemyKinds.Database;
    }

    private static Crystal Crystal(Enemy boss) => (Crystal)boss.EnemyBehav!;

    /// <summary>
    /// The step is the full circle divided by the count: 360 / 8 = 45 and 360 / 5 = 72 degrees.
    /// </summary>
    [Theory]
    [InlineData(8, 45f)]
    [InlineData(5, 72f)]
    public void A_ring_leaves_at_even_steps_with_its_first_shard_towards_the_hero(int count, float step)
    {
        Floor();
        var hero = Hero(new Vector3(12f, 0f, 0f));
        var boss = Kind(BossKinds.CrystalBoss, Vector3.Zero);
        Crystal(boss)._bulletsCount = count;
        Wave(boss);
        Wake(boss, hero);
        StepSeconds(1.05f);
        var ring = SceneObject.FindFirst<CrystalAnchor>()!;
        Assert.Equal(count, ring.TargetsInUse);
        // Yaw is measured from +Z towards +X, so the hero on the +X axis lies at 90 degrees.
        float towardHero = MathF.Atan2(1f, 0f) * 180f / MathF.PI;
        for (int i = 0; i < count; i++)
        {
            var to = ring.TargetAt(i).Position - ring.Transform.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float expected = towardHero + i * step;
            // Wraps the difference into -180 to 180, since Atan2 gives -90 where the expected
            // angle has run on to 270: -360 becomes 0 after the wrap, not a full turn of error.
            float diff = ((yaw - expected) % 360f + 540f) % 360f - 180f;
            Assert.InRange(diff, -4f, 4f);
        }
    }

    [Fact]
    public void A_hero_against_the_crystal_is_hurt_at_once_and_every_interval_while_inside()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 40f));
        var boss = Kind(BossKinds.CrystalBoss, Vector3.Zero);
        // Holds the first ring back for far longer than the test runs, so contact is what costs
        // the hero health.
        Crystal(boss)._startDelay = 100f;
        Wave(boss);
        Wake(boss, hero);
        StepSeconds(1.05f);
        hero.Transform.Position = new Vector3(0f, 0f, 1.5f);
        StepSeconds(0.05f);
        Assert.Equal(ShardDamage, Lost(hero));
        // One hit landed on entry; two more in about two seconds make three, 18 health in total,
        // which fits the 1 s IgnorePlayerDuration.
        StepSeconds(2.05f);
        Assert.Equal(3f * ShardDamage, Lost(hero));
        hero.Transform.Position = new Vector3(0f, 0f, 40f);
        StepSeconds(3f);
        Assert.Equal(3f * ShardDamage, Lost(hero));
    }

    [Fact]
    public void A_shard_hurts_the_hero_once_and_a_reflected_one_hurts_the_first_enemy_it_touches()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var boss = Kind(BossKinds.CrystalBoss, Vector3.Zero);
        Crystal(boss)._bulletsCount = 1;
        // A still ring, so the lone shard flies straight at the hero.
        Crystal(boss)._bulletSettings = new CrystalBulletSettings(7f, ShardDamage, 0f);
        Wave(boss);
        Wake(boss, hero);
        StepSeconds(1f + 1f);
        Assert.Equal(ShardDamage, Lost(hero));
        var shard = Crystal(boss)._bulletsPool[0];
        Assert.False(shard.OnScene);

        hero.Transform.Position = new Vector3(0f, 0f, 30f);
        var guard = Ready(EnemyKinds.MeleeGuard, new Vector3(-4f, 0f, 3.4f));
        float guardHealth = Health(guard);
        // Ready has already used 1.05 s, so this reaches about 4 s. The second shard left near 3.5
        // s and at speed 7 has flown about 3.5 units, level with the guard at Z 3.4.
        StepSeconds(0.95f);
        Assert.True(shard.OnScene);
        // Sent back towards the guard beside its line; held from its own target so only the rebound moves it.
        shard.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        shard._speed = 0f;
        shard.OnReflect();
        StepSeconds(1f);
        Assert.Equal(ShardDamage, Lost(hero));
        Assert.Equal(guardHealth - ShardDamage, Health(guard));
        Assert.False(shard.OnScene);
    }

    [Fact]
    public void The_shard_pool_grows_only_when_a_ring_needs_more_and_a_long_fight_keeps_rings_bounded()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 30f));
        var boss = Kind(BossKinds.CrystalBoss, Vector3.Zero);
        var crystal = Crystal(boss);
        crystal._cooldown = 1f;
        Wave(boss);
        Assert.Equal(8, crystal._bulletsPool.Count);
        Wake(boss, hero);
        StepSeconds(30f);
        int shards = crystal._bulletsPool.Count;
        int rings = SceneObject.FindAll<CrystalAnchor>(true).Count;
        Assert.True(shards > 8, "ten rings in flight need more shards than the first eight");
        // By now the fight has settled, so another 90 s must add neither shards nor rings. At one
        // ring a second, the 120 s in all give well over 100 launches.
        StepSeconds(90f);
        Assert.Equal(shards, crystal._bulletsPool.Count);
        Assert.Equal(rings, SceneObject.FindAll<CrystalAnchor>(true).Count);
        Assert.True(crystal.Rings > 100);
    }

    [Fact]
    public void A_crystal_with_no_shards_fires_no_ring_and_still_falls()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 30f));
        var boss = Kind(BossKinds.CrystalBoss, Vector3.Zero);
        Crystal(boss)._bulletsCount = 0;
        Wave(boss);
        Wake(boss, hero);
        // Long enough for rings due at about 1 s and 3.5 s, so finding none is down to the zero
        // count and not to the delay.
        StepSeconds(6f);
        Assert.Null(SceneObject.FindFirst<CrystalAnchor>(true));
        boss.TakeDamage(100_000f);
        Step(5);
        Assert.True(boss.IsNeutralize);
    }
}
