/*
 * Checks three enemy weapons by stepping the engine's clock and comparing the hero's lost health,
 * the doctor's state or the missiles out. Flame, Laser and Gun each build one weapon by hand with
 * short, round timings, so the expected hits can be counted from the seconds stepped. A weapon
 * does nothing until its Activate call, apart from the laser, whose ray is measured and kills a
 * doctor even while off. The tests place the hero first, then switch the weapon on, step and
 * assert, so the times in the data are counted from activation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Behaviour;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>The flame's bursts, the laser's ray on and off, and the laser gun's volleys.</summary>
public sealed class FireAndLaserTests : EnemyFixture
{
    /// <summary>
    /// The trigger sphere sits on its own object, in the trigger layer, and is handed to the flame
    /// together with the settings before Init. One second of burning and one of rest give a
    /// two-second cycle: burning from 0 to 1, resting from 1 to 2, burning again from 2.
    /// </summary>
    private static EnemyFire Flame(Vector3 at)
    {
        var fire = new SceneObject("Fire").AddComponent<EnemyFire>();
        var zone = new SceneObject("Flame") { Layer = Krovex.GameLayers.Trigger };
        zone.Transform.Position = at;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        fire._fireTrigger = zone.AddComponent<FireTrigger>();
        fire._fireSettings = new FireSettings { AttackDuration = 1f, RechargeDuration = 1f, Damage = 10f };
        fire.Init(Kind(EnemyKinds.Turret, new Vector3(10f, 0f, 10f)));
        return fire;
    }

    /// <summary>
    /// Puts the hero in the zone for a tenth of a second and back where it was, so each call gives
    /// the flame one entry and one exit. The second wait lets the exit be noticed before the caller
    /// goes on.
    /// </summary>
    private static void StepIn(PlayerHero hero, Vector3 at)
    {
        var away = hero.Transform.Position;
        hero.Transform.Position = at;
        StepSeconds(0.1f);
        hero.Transform.Position = away;
        StepSeconds(0.1f);
    }

    /// <summary>
    /// With the two-second cycle, a visit at 0.2 s meets the first burst, one at 1.3 s falls in the
    /// rest, and one at 2.2 s meets the second burst. Each visit ends a tenth of a second later,
    /// well inside its phase.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10f)]
    [InlineData(1.3f, 0f)]
    [InlineData(2.2f, 10f)]
    public void The_flame_hurts_a_hero_stepping_in_while_it_burns_and_not_while_it_rests(float at, float lost)
    {
        Floor();
        var hero = Hero(new Vector3(20f, 0f, 0f));
        var fire = Flame(Vector3.Zero);
        fire.Activate();
        // A repeated activation must neither restart the cycle nor double the damage, so a visit
        // still costs 10 or nothing.
        fire.Activate();
        StepSeconds(at);
        StepIn(hero, Vector3.Zero);
        Assert.Equal(lost, Lost(hero));
    }

    [Fact]
    public void A_put_out_flame_hurts_no_more()
    {
        Floor();
        var hero = Hero(new Vector3(20f, 0f, 0f));
        var fire = Flame(Vector3.Zero);
        fire.Activate();
        StepSeconds(0.2f);
        fire.Diactivate();
        StepIn(hero, Vector3.Zero);
        // Two seconds is a whole cycle, so a burst still scheduled after the flame was put out
        // would have come round by the second visit.
        StepSeconds(2f);
        StepIn(hero, Vector3.Zero);
        Assert.Equal(0f, Lost(hero));
        Assert.False(fire.IsBurning);
    }

    private static EnemyLaser Laser()
    {
        var obj = new SceneObject("Laser");
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        var laser = obj.AddComponent<EnemyLaser>();
        laser.laserLineRenderer = obj.AddComponent<LineRenderer>();
        // Every layer but the trigger one stops the ray, so trigger zones do not shorten it.
        laser.laserObstaclesMask = ~(1 << Krovex.GameLayers.Trigger);
        laser._damage = 10f;
        laser._rechargeTime = 1f;
        laser.Init(null!);
        return laser;
    }

    /// <summary>
    /// With a recharge of 1 s the hits fall at about 0, 1 and 2 s, so 2.5 s costs three times 10.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 30f)]
    [InlineData(false, 2.5f, 0f)]
    public void A_hero_in_the_ray_takes_its_damage_once_every_recharge_only_while_it_is_on(bool on, float seconds, float lost)
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var laser = Laser();
        if (on) laser.Activate();
        StepSeconds(seconds);
        Assert.Equal(lost, Lost(hero));
        // While off, the line's second point is drawn back onto the laser itself, yet End is still
        // measured, which the next assertion checks in both cases: it stops half a unit short of
        // the hero's centre at 6.
        Assert.Equal(on ? laser.End : laser.Transform.Position, laser.laserLineRenderer!.GetPosition(1));
        Assert.Equal(6f - 0.5f, laser.End.Z, 1);
    }

    [Fact]
    public void A_hero_who_steps_out_of_the_ray_stops_taking_its_damage()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var laser = Laser();
        laser.Activate();
        StepSeconds(0.5f);
        hero.Transform.Position = new Vector3(5f, 0f, 6f);
        // Three recharges pass with the hero 5 units aside, so only the hit taken in the first
        // half second may count.
        StepSeconds(3f);
        Assert.Equal(10f, Lost(hero));
    }

    [Fact]
    public void A_doctor_crossing_an_inactive_ray_dies_and_stays_to_be_eaten()
    {
        Floor();
        var laser = Laser();
        var doctor = CharacterTemplates.Doctor(new SceneObject("Level").Transform, new Vector3(0f, 0f, 4f));
        StepSeconds(0.2f);
        Assert.IsType<PermonentDeath>(doctor.CurrentState);
        Assert.False(laser.IsActive);
    }

    private static LaserGun Gun()
    {
        var obj = new SceneObject("Gun");
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        var gun = obj.AddComponent<LaserGun>();
        gun._spawnPoint = obj.Transform;
        gun._originMissle = new Template("Bolt", root =>
        {
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            sphere.IsTrigger = true;
            root.AddComponent<LaserMissle>();
        });
        return gun;
    }

    /// <summary>
    /// Counts only missiles flagged as on the scene, since the gun's list can hold others too, as
    /// when this gives zero after the gun has already fired.
    /// </summary>
    private static int OnScene(LaserGun gun)
    {
        int n = 0;
        foreach (var m in gun.Missles) if (m.OnScene) n++;
        return n;
    }

    [Fact]
    public void A_gun_waits_its_start_delay_once_and_a_later_activation_fires_at_once()
    {
        Floor();
        var gun = Gun();
        gun.Activate();
        StepSeconds(0.9f);
        Assert.Equal(0, OnScene(gun));
        StepSeconds(0.2f);
        Assert.Equal(1, OnScene(gun));
        gun.Diactivate();
        StepSeconds(3f);
        Assert.Equal(0, OnScene(gun));
        gun.Activate();
        // Asserted before any step, so the shot must come from inside Activate; the start delay,
        // which ends between 0.9 and 1.1 s, is not waited for again.
        Assert.Equal(1, OnScene(gun));
        StepSeconds(0.8f);
        Assert.Equal(2, gun.Missles.Count);
    }
}
