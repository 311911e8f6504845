/*
 * Exercises damage zones, a missile warning indicator and a laser bolt, each put together by hand
 * with as little around it as possible. Zone builds a trigger with the part under test, and Visit
 * moves the hero in and out of it so that the damage can be compared with the number of visits.
 * The bolt test replaces a turret's own attack with a hiding combat, fires once and follows the
 * pooled bolt until it is back under its muzzle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;
using DamageSphere = Krovex.Unit.Characters.Spell.DamageSphere;

namespace Game.Tests.Enemies;

/// <summary>The small damage parts the attack families share, and the laser bolt of the hiding shooter.</summary>
public class AttackPartsTests : EnemyFixture
{
    /// <summary>
    /// The part is added last, so the trigger collider is already on the object when the part is
    /// attached.
    /// </summary>
    private static T Zone<T>(Vector3 at) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name) { Layer = Krovex.GameLayers.Trigger };
        obj.Transform.Position = at;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// The hero is moved in one jump and left for 0.1 seconds on either side, so the physics steps
    /// see a separate enter and leave for each visit. He ends where he began.
    /// </summary>
    private static void Visit(PlayerHero hero, Vector3 at, int times)
    {
        var away = hero.Transform.Position;
        for (int i = 0; i < times; i++)
        {
            hero.Transform.Position = at;
            StepSeconds(0.1f);
            hero.Transform.Position = away;
            StepSeconds(0.1f);
        }
    }

    public enum Part { DamageTrigger, IgnoredDamageTrigger, DamageSphere, FireTrigger }

    /// <summary>
    /// At 10 damage, three visits cost 3 x 10 = 30 from a damage trigger or sphere. The fire
    /// trigger takes 10 in all for the same three visits, and a trigger that was switched off takes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(Part.DamageTrigger, 30f)]
    [InlineData(Part.IgnoredDamageTrigger, 0f)]
    [InlineData(Part.DamageSphere, 30f)]
    [InlineData(Part.FireTrigger, 10f)]
    public void Three_visits_hurt_as_each_part_says(Part part, float lost)
    {
        var hero = Hero(new Vector3(0f, 0f, 20f));
        var at = new Vector3(0f, 1f, 0f);
        switch (part)
        {
            case Part.DamageTrigger:
            case Part.IgnoredDamageTrigger:
                var box = Zone<DamageTrigger>(at);
                box.SetDamageValue(10f);
                if (part == Part.IgnoredDamageTrigger) box.Diactivate();
                break;
            case Part.DamageSphere:
                Zone<DamageSphere>(at).SetDamageValue(10f);
                break;
            case Part.FireTrigger:
                var fire = new SceneObject("Fire").AddComponent<EnemyFire>();
                var trigger = Zone<FireTrigger>(at);
                // A fire zone gets its damage from the settings of the fire that owns it, so both
                // are linked before Init and Activate run.
                fire._fireTrigger = trigger;
                fire._fireSettings.Damage = 10f;
                fire.Init(Kind(EnemyKinds.Turret, new Vector3(10f, 0f, 10f)));
                fire.Activate();
                break;
        }
        Visit(hero, Vector3.Zero, 3);
        Assert.Equal(lost, Lost(hero));
    }

    [Fact]
    public void A_missile_indicator_is_shown_only_once_it_has_grown_and_hidden_once_it_has_shrunk()
    {
        var indicator = new SceneObject("Indicator").AddComponent<MissleIndicator>();
        // Growing takes 0.3 seconds: at 0.15 it does not yet count as shown, at 0.35 it does, at
        // scale 2. Hiding takes 0.2 seconds: at 0.1 it still counts as shown, at 0.25 it no longer
        // does.
        indicator.Show(0.3f, 2f);
        StepSeconds(0.15f);
        Assert.False(indicator.IsShow);
        StepSeconds(0.2f);
        Assert.True(indicator.IsShow);
        Assert.Equal(2f, indicator.Transform.LocalScale.X, 3);
        indicator.Hide(0.2f);
        StepSeconds(0.1f);
        Assert.True(indicator.IsShow);
        StepSeconds(0.15f);
        Assert.False(indicator.IsShow);
    }

    public enum Bolt { HitsHero, HitsWall, MissesEverything, ReflectedHitsEnemy }

    [Theory]
    [InlineData(Bolt.HitsHero, 8f)]
    [InlineData(Bolt.HitsWall, 0f)]
    [InlineData(Bolt.MissesEverything, 0f)]
    [InlineData(Bolt.ReflectedHitsEnemy, 0f)]
    public void A_laser_bolt_ends_on_what_it_meets_and_always_comes_home(Bolt bolt, float heroLoses)
    {
        var hero = ShootingRange(bolt == Bolt.HitsHero, 6f, bolt == Bolt.HitsWall ? 5f : null);
        var shooter = Kind(EnemyKinds.Turret, Vector3.Zero);
        // The turret's own shooter, spell and animator are taken out, so the hiding combat added
        // below is what fires.
        shooter.SceneObject.GetComponent<Shooter>()!.Enabled = false;
        shooter._spell = null;
        shooter._animator = null;
        var hiding = shooter.SceneObject.AddComponent<HidingEnemyCombat>();
        hiding._damage = 8f;
        hiding._bulletSpeed = 10f;
        var spawn = new SceneObject("Muzzle");
        spawn.Transform.SetParent(shooter.Transform, false);
        spawn.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        hiding._bulletSpawnPoints.Add(spawn.Transform);
        hiding._originMissle = new Template("Bolt", root =>
        {
            var body = root.AddComponent<RigidBody>();
            body.UseGravity = false;
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f;
            sphere.IsTrigger = true;
            root.AddComponent<LaserMissle>()._rigidbody = body;
        });
        shooter._enemyBehav = hiding;
        Wave(shooter);
        shooter.SceneObject.SetActive(true);
        shooter.Spawn();
        StepSeconds(1.05f);
        // The clip's event is raised by hand. OnDeath follows in the same moment, and the check
        // after it shows that a bolt already fired stays in flight when its shooter's combat ends.
        hiding.OnAnimationEvent();
        hiding.OnDeath();
        var missle = hiding.MisslePool[0];
        Assert.True(missle.OnScene);
        if (bolt == Bolt.ReflectedHitsEnemy)
        {
            // At speed 10 the bolt is about three metres further out when it is turned back
            // towards its shooter.
            StepSeconds(0.3f);
            missle.OnReflect();
        }
        // One second covers about ten metres, enough to reach the hero, the wall or the shooter. A
        // bolt that meets nothing has to end by itself, so it gets 3.5 seconds.
        StepSeconds(bolt == Bolt.MissesEverything ? 3.5f : 1f);

        Assert.False(missle.OnScene);
        Assert.False(missle.SceneObject.ActiveSelf);
        // Coming home means switched off and parented to the muzzle again, whatever ended the
        // flight.
        Assert.Same(spawn.Transform, missle.Transform.Parent);
        Assert.Equal(heroLoses, Lost(hero));
        // The reflected bolt costs its own shooter the 8 damage it carried, which leaves 62 of 70.
        Assert.Equal(bolt == Bolt.ReflectedHitsEnemy ? 70f - 8f : 70f, Health(shooter));
    }
}
