/*
 * Puts weapons into awkward situations and checks that they recover without logging errors or
 * hitting the wrong enemy. Wear saves one level 0 item in the profile, builds the hero from it and
 * returns the resulting spell; Fight hands the hero a wave, and StepSeconds then lets the weapon
 * work. Tests of bad settings instead build the weapon by hand and pass it to AddSpell, and the
 * last one swaps the item table between creating the hero and Init.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Content.Weapons;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

/// <summary>The weapons' sound behaviour where a literal reading would misbehave: spent shots come home, the
/// jetpack forgets who walked out, the tails give up on a blocked floor, bad numbers are clamped.</summary>
public sealed class WeaponMendsTests : HeroFixture
{
    /// <summary>
    /// The profile is cleared first so that the worn item is the sole entry, and filled before
    /// MakeHero because the hero is dressed from it. The cast throws if the family grants another
    /// type of spell than T.
    /// </summary>
    private T Wear<T>(EnemyType family) where T : AAdditionalSpell
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        var list = (List<object>)data.SavedData![UserDataSaved.PlayerBodyParts];
        list.Clear();
        list.Add(new Dictionary<EnemyType, int> { [family] = 0 });
        MakeHero(0);
        Step(2);
        return (T)Hero.SpellManager!.Spells[0];
    }

    private AttackWave Fight(params Enemy[] enemies)
    {
        var wave = new SceneObject("Wave").AddComponent<AttackWave>();
        wave.enemies.AddRange(enemies);
        Hero.ToStartAttack(wave);
        return wave;
    }

    public enum Shot { Minigun, Bone, Beam }

    [Theory]
    [InlineData(Shot.Minigun)]
    [InlineData(Shot.Bone)]
    [InlineData(Shot.Beam)]
    public void Shots_that_miss_come_back_to_their_pool_after_their_flight(Shot shot)
    {
        var family = shot switch { Shot.Minigun => EnemyType.Minigun, Shot.Bone => EnemyType.WingsSkeleton, _ => EnemyType.Blorvane };
        var spell = Wear<AAdditionalSpell>(family);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 30f), 1000f);
        Fight(enemy);
        StepSeconds(2.5f);
        // Guards the final zero: without a shot in the air here, the test would pass on a weapon
        // that never fired.
        Assert.True(InFlight(spell) > 0, "nothing was fired");
        // The target is gone: every shot now misses, flying over an empty floor.
        enemy.SceneObject.SetActive(false);
        // The attack has to end before the wait, or new shots could keep the count above zero.
        Hero.StopAttackEnemy();
        StepSeconds(3f);
        Assert.Equal(0, InFlight(spell));
    }

    /// <summary>
    /// Counts the shots in use, whichever way the weapon keeps them: per barrel for the minigun, in
    /// one list for bones and beams. A spell of another type counts as 0, which would fail the
    /// check that something was fired.
    /// </summary>
    private static int InFlight(AAdditionalSpell spell)
    {
        int n = 0;
        switch (spell)
        {
            case MinigunSpell gun:
                foreach (var barrel in gun.Miniguns) foreach (var b in barrel.Bullets) if (b.OnScene) n++;
                break;
            case BonesAttack bones:
                foreach (var b in bones.Bones) if (b.OnScene) n++;
                break;
            case BlorvaneLaser laser:
                foreach (var b in laser.Bullets) if (b.Busy) n++;
                break;
        }
        return n;
    }

    [Fact]
    public void An_enemy_that_left_the_jetpack_ring_while_it_was_off_is_not_burnt_when_it_lights_again()
    {
        var ring = Wear<JetpackArea>(EnemyType.Jetpack);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 1.5f), 1000f);
        Fight(enemy);
        StepSeconds(1.6f);
        // This is the health left after the burn, not the damage done; the later comparison needs
        // it unchanged.
        float burnt = enemy.EnemyHealth!.HealthValue;
        Assert.True(burnt < 1000f);
        Hero.StopAttackEnemy();
        Step(3);
        // The enemy is moved while the ring ignores collisions, so the ring cannot rely on
        // noticing it leave.
        Assert.True(ring.IgnoreCollision);
        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        StepSeconds(1f);

        var other = MakeEnemy(new Vector3(0f, 0f, 2f), 1000f);
        // The enemy that left is put in the new wave as well, although it stands 20 units away, so
        // a stale entry in the ring would show up as lost health.
        Fight(other, enemy);
        StepSeconds(3f);
        Assert.True(other.EnemyHealth!.HealthValue < 1000f);
        Assert.Equal(burnt, enemy.EnemyHealth!.HealthValue);
        Assert.DoesNotContain(enemy, ring.Inside);
    }

    [Fact]
    public void Tails_that_find_no_free_point_give_up_and_rise_again_once_the_cone_sees()
    {
        var tails = Wear<TailAttackSpell>(EnemyType.TailSkeleton);
        // A closed cone accepts no point at all.
        var cone = tails._attackFieldOfView!;
        // Kept so that the same cone can be opened again later in the test.
        float angle = cone._viewAngle;
        cone._viewAngle = 0f;
        var enemy = MakeEnemy(new Vector3(0f, 0f, 3f), 1000f);
        Fight(enemy);
        StepSeconds(5f);
        Assert.Empty(tails.Tails);
        Assert.False(tails.TryFreePoint(out _));
        // Finding no point must not end the spell, since nothing restarts the fight before the
        // cone opens again.
        Assert.True(tails.IsActive);

        cone._viewAngle = angle;
        StepSeconds(4f);
        Assert.NotEmpty(tails.Tails);
        // The small margin allows for float rounding on a tail that rises right at the edge of the
        // radius.
        foreach (var tail in tails.Tails)
            Assert.True(Vector3.Distance(tail.Transform.Position, Hero.Transform.Position) <= TailsContent.SpawnRadius + 1e-3f);
    }

    public static TheoryData<string> BadSettings() => new() { "rocket cooldown", "bones cooldown", "laser cooldown", "scythe range", "tails range", "spiders anchors" };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_weapon_with_a_bad_number_is_clamped_with_one_line_and_still_runs(string setting)
    {
        MakeHero(0);
        var obj = new SceneObject("Weapon");
        // The bad value is set before AddSpell, because the warning is expected as soon as that
        // call returns. The last arm serves "spiders anchors": it asks for three spiders on a bare
        // component that was given no anchors.
        AAdditionalSpell spell = setting switch
        {
            "rocket cooldown" => With(obj.AddComponent<RocketLauncher>(), s => s._cooldown = -2f),
            "bones cooldown" => With(obj.AddComponent<BonesAttack>(), s => s._cooldown = -1f),
            "laser cooldown" => With(obj.AddComponent<BlorvaneLaser>(), s => s._coolDown = float.NaN),
            "scythe range" => With(obj.AddComponent<ScytheSpell>(), s => s._throwLength = -5f),
            "tails range" => With(obj.AddComponent<TailAttackSpell>(), s => s._spawnTailsRadius = -3f),
            _ => With(obj.AddComponent<SpiderSpell>(), s => s._spidersCount = 3),
        };
        Hero.SpellManager!.AddSpell(spell, spell.EnemyType, 0);
        // Matched by type name, so the line has to say which weapon was corrected, and counted
        // before the fight, so it belongs to the setup.
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, spell.GetType().Name));
        var enemy = MakeEnemy(new Vector3(0f, 0f, 5f), 1000f);
        Fight(enemy);
        StepSeconds(3f);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    /// <summary>
    /// Returns the spell so that each switch arm stays a single expression, while T lets the lambda
    /// reach the fields of the concrete weapon.
    /// </summary>
    private static T With<T>(T spell, Action<T> set) where T : AAdditionalSpell
    {
        set(spell);
        return spell;
    }

    [Fact]
    public void A_rocket_pack_with_no_tubes_fires_nothing_and_complains_of_nothing()
    {
        MakeHero(0);
        var rockets = new SceneObject("Rockets").AddComponent<RocketLauncher>();
        // The missile template is set and the tubes are left out, so a lack of tubes is what keeps
        // the rockets from firing.
        rockets._originMissle = RocketContent.Missle;
        Hero.SpellManager!.AddSpell(rockets, EnemyType.Rocket, 0);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 5f), 1000f);
        Fight(enemy);
        StepSeconds(5f);
        Assert.Empty(rockets.Missles);
        Assert.Equal(1000f, enemy.EnemyHealth!.HealthValue);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void A_weapon_template_without_a_weapon_is_skipped_with_one_line_and_the_rest_of_the_body_is_worn()
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        var list = (List<object>)data.SavedData![UserDataSaved.PlayerBodyParts];
        list.Clear();
        list.Add(new Dictionary<EnemyType, int> { [EnemyType.Rocket] = 0 });
        list.Add(new Dictionary<EnemyType, int> { [EnemyType.Minigun] = 0 });
        var items = BodyItemsContent.Build(new BodyItemsTuning
        {
            Families = { ["Rocket"] = new[] { new BodyItemLevelTuning() }, ["Minigun"] = new[] { new BodyItemLevelTuning() } },
        });
        // The rockets' weapon template builds an object with no weapon on it.
        items._data[0].ItemsData[0].Spell = new Template("Empty Weapon", _ => { });
        // MakeHero is not used here because the item table must be replaced after Create and
        // before Init, which dresses the hero. The count of 0 keeps tentacles out of the way.
        Engine.Storage.Prefs.SetInt(Krovex.Unit.MainHero.Tentacle.TentaclesManager.CountKey, 0);
        var stick = new SceneObject("Stick").AddComponent<Engine.Input.Joystick>();
        Hero = Krovex.Content.Hero.HeroContent.Create(Vector3.Zero);
        Hero.HeroProvider!.BodyConstructor!._bodyItemsData = items;
        Hero.Init(null, stick, false);

        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "no spell component"));
        Assert.Single(Hero.SpellManager!.Spells);
        Assert.IsType<MinigunSpell>(Hero.SpellManager!.Spells[0]);
        // Both items are still worn: the rocket item loses its weapon but keeps its place on the
        // body, leaving two items and one spell.
        Assert.Equal(2, Hero.BodyConstructor!.BodyItems.Count);
    }
}

