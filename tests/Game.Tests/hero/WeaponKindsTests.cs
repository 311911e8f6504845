using System.Numerics;
using Engine.Core;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Content.Weapons;
using Krovex.Level;
using Krovex.Merge;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

/// <summary>Every weapon family the body items grant, worn from the saved profile on a hero without tentacles,
/// fights a dummy enemy: it hurts it in hits of its own damage at its own rate, falls quiet when the zone
/// ends or the hero dies, and fights again in the next wave.</summary>
public sealed class WeaponKindsTests : HeroFixture
{
    public enum Ending { ZoneEnd, Death }

    /// <summary>Hits in the first six seconds of a fight against an enemy six units ahead, from the weapon's
    /// start delay, cycle and flight time.</summary>
    private static (float PerHit, int Least, int Most) Expected(EnemyType family, int level) => family switch
    {
        // Two rockets a volley; volleys 0.8 s of flight plus a 2 s cool-down apart, from 1 s.
        EnemyType.Rocket => (WeaponParts.ByLevel(RocketContent.Damage, level), 4, 6),
        // Two barrels, one bullet each every 0.25 s from 0.5 s.
        EnemyType.Minigun => (WeaponParts.ByLevel(MinigunContent.Damage, level), 36, 46),
        // A fan of four, 1.8 s apart from 1 s: the straight bone and the next one meet an enemy ahead.
        EnemyType.WingsSkeleton => (WeaponParts.ByLevel(BonesContent.Damage, level), 3, 6),
        // One beam per eye every second.
        EnemyType.Blorvane => (WeaponParts.ByLevel(LaserContent.Damage, level), 8, 12),
        // Three rings 0.3 s apart, a 2 s recharge after the last, from 1 s.
        EnemyType.Speaker => (WeaponParts.ByLevel(SpeakerContent.Damage, level), 5, 7),
        // Four hands circling once per 5 s at 5.5 units, out 3 s of every 5.5 s.
        EnemyType.Hander => (WeaponParts.ByLevel(HandsContent.Damage, level), 2, 6),
        // One spiral flight from 1 s to 6 s that passes the enemy once.
        EnemyType.Skull => (WeaponParts.ByLevel(SkullContent.Damage, level), 1, 2),
        // Two blades a volley, each cutting on contact and once more half a second into its throw.
        EnemyType.VarnopBoomerang => (WeaponParts.ByLevel(ScythesContent.Damage, level), 6, 10),
        // A tick on ignition 1 s in, then one a second, on an enemy standing inside the ring.
        EnemyType.Jetpack => (WeaponParts.ByLevel(JetpackContent.Damage, level), 5, 6),
        // Three spiders half a second apart, each bursting once; back a second after the third.
        EnemyType.Spider => (WeaponParts.ByLevel(SpidersContent.Damage, level), 5, 8),
        // Three tails a cycle at free points in the cone; some rise under the enemy.
        EnemyType.TailSkeleton => (WeaponParts.ByLevel(TailsContent.Damage, level), 1, 9),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };

    /// <summary>Six units ahead; inside the jetpack's ring; in the middle of the tails' cone; for the skull,
    /// where its spiral passes half way through its flight.</summary>
    private static Vector3 Spot(EnemyType family)
    {
        if (family == EnemyType.Jetpack) return new Vector3(0f, 0f, JetpackContent.AreaRadius * 0.6f);
        if (family == EnemyType.TailSkeleton) return new Vector3(0f, 0f, TailsContent.SpawnRadius * 0.6f);
        if (family != EnemyType.Skull) return new Vector3(0f, 0f, 6f);
        float angle = SkullContent.Frequency * 0.5f;
        float radius = SkullContent.MovingSpeed * SkullContent.MoveDuration * 0.5f;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
    }

    public static TheoryData<EnemyType, int, Ending> Kinds()
    {
        var data = new TheoryData<EnemyType, int, Ending>();
        foreach (var family in BodyItemsContent.WeaponFamilies)
            for (int level = 0; level < 3; level += 2)
                data.Add(family, level, level == 0 ? Ending.ZoneEnd : Ending.Death);
        return data;
    }

    private static void Wear(params (EnemyType Family, int Level)[] items)
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        var list = (List<object>)data.SavedData![UserDataSaved.PlayerBodyParts];
        list.Clear();
        foreach (var (family, level) in items) list.Add(new Dictionary<EnemyType, int> { [family] = level });
    }

    private static float Left(Enemy enemy) => enemy.EnemyHealth!.HealthValue;

    private AttackWave Fight(Enemy enemy)
    {
        var wave = new SceneObject("Wave").AddComponent<AttackWave>();
        wave.enemies.Add(enemy);
        Hero.ToStartAttack(wave);
        return wave;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_weapon_hurts_at_its_rate_stops_with_the_fight_and_fights_the_next_wave(EnemyType family, int level, Ending ending)
    {
        Wear((family, level));
        MakeHero(0);
        Assert.Single(Hero.SpellManager!.Spells);
        var (perHit, least, most) = Expected(family, level);
        var enemy = MakeEnemy(Spot(family), 100000f);
        Fight(enemy);
        StepSeconds(6f);

        float lost = 100000f - Left(enemy);
        float hits = lost / perHit;
        Assert.InRange(hits, least, most);
        Assert.Equal(MathF.Round(hits), hits, 2);

        if (ending == Ending.ZoneEnd)
        {
            Hero.StopAttackEnemy();
            Hero.OnZoneCompleted();
        }
        else Hero.TakeDamage(1e6f);
        // Shots already away land; nothing new leaves after that.
        StepSeconds(1.5f);
        float settled = Left(enemy);
        StepSeconds(4f);
        Assert.Equal(settled, Left(enemy));
        if (ending == Ending.Death) return;

        enemy.SceneObject.SetActive(false);
        var next = MakeEnemy(Spot(family), 100000f);
        Fight(next);
        StepSeconds(6f);
        Assert.InRange((100000f - Left(next)) / perHit, least, most);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void The_eye_laser_makes_its_beams_when_worn_and_a_long_wave_builds_no_more_nor_allocates()
    {
        Wear((EnemyType.Blorvane, 2));
        MakeHero(0);
        var laser = (BlorvaneLaser)Hero.SpellManager!.Spells.Single();
        int made = laser.Bullets.Count;
        Assert.InRange(made, 4, 2 * BlorvaneLaser.MostBeamsAheadPerEye);
        var enemy = MakeEnemy(Spot(EnemyType.Blorvane), 1e6f);
        Fight(enemy);
        StepSeconds(4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(12f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var (perHit, least, most) = Expected(EnemyType.Blorvane, 2);
        Assert.InRange((1e6f - Left(enemy)) / perHit, least * 2, most * 3);
        Assert.Equal(made, laser.Bullets.Count);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_body_restored_with_one_item_per_slot_fights_with_every_weapon_and_a_tester_can_wear_another_mid_fight()
    {
        Wear((EnemyType.Rocket, 0), (EnemyType.Minigun, 1), (EnemyType.Blorvane, 2), (EnemyType.Spider, 0));
        MakeHero(0);
        var spells = Hero.SpellManager!.Spells;
        Assert.Equal(new[] { EnemyType.Rocket, EnemyType.Minigun, EnemyType.Blorvane, EnemyType.Spider }, spells.Select(s => s.EnemyType).ToArray());
        Assert.Equal(4, Hero.BodyConstructor!.BodyItems.Count);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 6f), 100000f);
        Fight(enemy);
        StepSeconds(4f);
        Assert.True(Left(enemy) < 100000f);

        // A tester swaps the back item in the fight: the rockets stop and the wings throw at once.
        var rockets = (RocketLauncher)spells[0];
        Assert.True(Hero.BodyConstructor!.WearItem(EnemyType.WingsSkeleton, 0));
        Assert.False(rockets.IsActive);
        Assert.Contains(Hero.SpellManager!.Spells, s => s is BonesAttack);
        Assert.DoesNotContain(Hero.SpellManager!.Spells, s => s is RocketLauncher);
        Assert.False(Hero.BodyConstructor!.WearItem(EnemyType.Bat, 0));
        StepSeconds(3f);
        var bones = (BonesAttack)Hero.SpellManager!.Spells.First(s => s is BonesAttack);
        Assert.True(bones.AttackCount > 0);
    }
}

