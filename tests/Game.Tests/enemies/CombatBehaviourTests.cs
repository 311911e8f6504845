/*
 * Plays the enemies' combat behaviours in a stepped world and checks their state at chosen
 * moments, so the waits encode the timing that each behaviour has to keep. Facing prepares a woken
 * guard whose attack is a spy, which lets tests count starts and stops without real damage.
 * HidingEnemy turns a turret into a hiding shooter but leaves waking it to the caller. In both,
 * the parts are put in place before Wave runs the set-up, and Wake starts the behaviour. Moving
 * the hero by hand is how tests trigger range changes and touches.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>The combat behaviours' transitions and ranges: melee, ranged, spawner, leaper and hiding.</summary>
public class CombatBehaviourTests : EnemyFixture
{
    /// <summary>A floor, the hero straight ahead at the distance, and a woken guard of the kind whose attack is a spy.</summary>
    private static (PlayerHero Hero, Enemy Guard, SpySpell Spy) Facing(string kind, float distance)
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, distance));
        var guard = Kind(kind, Vector3.Zero);
        // The spy is put in before Wave, so the guard is set up with it and not with its real
        // attack.
        var spy = Spy(guard);
        Wave(guard);
        Wake(guard, hero);
        return (hero, guard, spy);
    }
    /// <summary>
    /// Counted from waking, the guard still walks at 0.5 seconds, has struck once at 1.05, stands
    /// at 1.55 and has struck a second time by 3.15.
    /// </summary>
    [Fact]
    public void Melee_walks_for_its_move_duration_strikes_waits_and_repeats()
    {
        var (hero, guard, spy) = Facing(EnemyKinds.MeleeGuard, 40f);
        var melee = (MeleeCombat)guard.EnemyBehav!;

        StepSeconds(0.5f);
        Assert.True(melee.Following);
        Assert.Equal(0, spy.Activates);
        Assert.True(guard.Transform.Position.Z > 0.5f, "it walks at the hero");

        StepSeconds(0.55f);
        Assert.True(melee.Striking);
        Assert.Equal(1, spy.Activates);
        float stood = guard.Transform.Position.Z;
        StepSeconds(0.5f);
        Assert.True(MathF.Abs(guard.Transform.Position.Z - stood) < 0.1f, "it stands while it strikes");

        StepSeconds(1.6f);
        Assert.Equal(2, spy.Activates);
    }

    [Fact]
    public void Melee_strikes_at_once_when_the_hero_steps_into_its_attack_trigger_and_stands()
    {
        var (hero, guard, spy) = Facing(EnemyKinds.MeleeGuard, 30f);
        StepSeconds(0.3f);
        var melee = (MeleeCombat)guard.EnemyBehav!;
        // Only 0.3 seconds have passed, well short of the one-second walk, so the strike that
        // follows comes from the hero stepping close and not from the walk running out.
        hero.Transform.Position = guard.Transform.Position + new Vector3(0f, 0f, 1.2f);
        StepSeconds(0.1f);
        Assert.Equal(1, spy.Activates);
        Assert.False(melee.Following);
        var body = guard.GetComponent<RigidBody>()!;
        // The vertical part is dropped, so settling on the floor does not count as walking.
        Assert.True(Vec.Flat(body.Velocity).Length() < 0.01f);

        // Leaving the trigger has to stop the attack once and set the guard walking again.
        hero.Transform.Position = new Vector3(0f, 0f, 30f);
        StepSeconds(0.1f);
        Assert.Equal(1, spy.Diactivates);
        Assert.True(melee.Following);
    }

    [Theory]
    [InlineData(EnemyKinds.MeleeGuard)]
    [InlineData(EnemyKinds.RangedGuard)]
    [InlineData(EnemyKinds.Minion)]
    [InlineData(EnemyKinds.Leaper)]
    public void Enemies_walk_on_their_bodies_and_a_wall_stops_them(string kind)
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 14f));
        // The wall is centred at Z = 5 and 0.4 thick, so its near face is at 4.8. It reaches 15
        // metres to either side between the enemy and the hero, and an enemy whose centre passes
        // 4.8 has entered it.
        Wall(new Vector3(0f, 1.5f, 5f), new Vector3(30f, 3f, 0.4f));
        var enemy = Kind(kind, Vector3.Zero);
        Wave(enemy);
        Wake(enemy, hero);
        StepSeconds(6f);
        Assert.True(enemy.Transform.Position.Z < 4.8f, kind + " went through the wall to " + enemy.Transform.Position);
    }

    /// <summary>
    /// From straight ahead the draw picks the side: 1 gives -30 and 0 gives 30. From an offset, 1
    /// swaps to the other side and 0 goes back to straight, so 30 becomes -30 or 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, -30f)]
    [InlineData(0f, 0, 30f)]
    [InlineData(30f, 1, -30f)]
    [InlineData(30f, 0, 0f)]
    [InlineData(-30f, 1, 30f)]
    [InlineData(-30f, 0, 0f)]
    public void Melee_side_offset_alternates_and_returns_to_straight(float current, int draw, float next) =>
        Assert.Equal(next, MeleeCombat.NextOffset(current, 30f, draw));

    [Fact]
    public void Melee_with_offset_keeps_its_heading_after_the_first_strike_and_turns_aside_after_the_second()
    {
        Floor();
        // The hero stands 60 metres straight ahead, so an angle measured from +Z is close to the
        // offset itself.
        var hero = Hero(new Vector3(0f, 0f, 60f));
        var guard = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        Spy(guard);
        var melee = (MeleeCombat)guard.EnemyBehav!;
        melee._useOffset = true;
        melee._offset = 40f;
        Wave(guard);
        Wake(guard, hero);
        // At 2.1 seconds one strike is done and the heading is still straight. At 4.4 seconds the
        // second is done and the offset applies.
        StepSeconds(2.1f);
        Assert.Equal(1, melee.StrikeCount);
        Assert.False(melee.IgnoreRotate);
        Assert.Equal(0f, melee.TempOffset);
        StepSeconds(2.3f);
        Assert.Equal(2, melee.StrikeCount);
        Assert.True(melee.IgnoreRotate);
        // The side is drawn at random, so the size of the offset is checked and not its sign.
        Assert.Equal(40f, MathF.Abs(melee.TempOffset));
        StepSeconds(0.3f);
        float yaw = Vec.SignedAngle(Vector3.UnitZ, Vec.Flat(guard.Transform.Forward), Vector3.UnitY);
        // After another 0.3 seconds the body has turned to within 5 degrees of the 40-degree
        // offset.
        Assert.InRange(MathF.Abs(yaw), 35f, 45f);
    }

    [Fact]
    public void Melee_stops_on_the_heros_death_and_starts_again_on_rebirth()
    {
        var (hero, guard, spy) = Facing(EnemyKinds.MeleeGuard, 40f);
        var melee = (MeleeCombat)guard.EnemyBehav!;
        Services.CallOnPlayerDead();
        Assert.False(melee.Started);
        // Three seconds is far longer than the walk before a strike, so a guard that had not
        // stopped would have attacked by now.
        StepSeconds(3f);
        Assert.Equal(0, spy.Activates);
        Services.CallOnPlayerReborn();
        Assert.True(melee.Started);
        // Rebirth starts the walk from its beginning, so the first strike comes about one second
        // later.
        StepSeconds(1.1f);
        Assert.Equal(1, spy.Activates);
    }

    /// <summary>
    /// The hero's distance picks the behaviour. At 20 metres the guard follows, at 6 it stands and
    /// shoots, at 2 it backs away, at 6 again it does neither, and at 30 it stops the attack and
    /// follows.
    /// </summary>
    [Fact]
    public void Ranged_follows_until_in_range_then_shoots_and_backs_away_from_a_close_hero()
    {
        var (hero, guard, spy) = Facing(EnemyKinds.RangedGuard, 20f);
        var ranged = (RangedCombat)guard.EnemyBehav!;
        StepSeconds(0.6f);
        Assert.True(ranged.Following);
        Assert.True(guard.Transform.Position.Z > 0.5f);
        Assert.Equal(0, spy.Activates);

        hero.Transform.Position = guard.Transform.Position + new Vector3(0f, 0f, 6f);
        StepSeconds(0.1f);
        Assert.False(ranged.Following);
        Assert.Equal(1, spy.Activates);
        Assert.False(guard.Animator!.GetBool("run"));

        var start = guard.Transform.Position;
        hero.Transform.Position = start + new Vector3(0f, 0f, 2f);
        StepSeconds(0.3f);
        Assert.True(ranged.Escaping);
        Assert.True(guard.Transform.Position.Z < start.Z - 0.3f, "it backs away from the hero");

        hero.Transform.Position = guard.Transform.Position + new Vector3(0f, 0f, 6f);
        StepSeconds(0.4f);
        Assert.False(ranged.Escaping);
        Assert.False(ranged.Following);

        // The earlier changes of range may already have stopped the attack, so the last stop is
        // counted from this value.
        int stopped = spy.Diactivates;
        hero.Transform.Position = guard.Transform.Position + new Vector3(0f, 0f, 30f);
        StepSeconds(0.1f);
        Assert.True(ranged.Following);
        Assert.Equal(stopped + 1, spy.Diactivates);
    }

    [Fact]
    public void A_hero_staying_on_a_spawner_takes_its_damage_once_per_ignore_period()
    {
        var hero = Hero(new Vector3(0f, 0f, 30f));
        var spawner = Kind(EnemyKinds.Spawner, Vector3.Zero);
        ((SpawnerCombat)spawner.EnemyBehav!)._spawnDescendantCount = 0;
        Wave(spawner);
        Wake(spawner, hero);
        Step();
        hero.Transform.Position = new Vector3(0f, 0f, 1f);
        // The hero stays in place from here. He has lost 10 at 0.1 seconds, still 10 at 0.95, 20
        // at 1.05 and 30 at 2.05, so the spawner ignores him for about one second after each hit.
        StepSeconds(0.1f);
        Assert.Equal(10f, Lost(hero));
        StepSeconds(0.85f);
        Assert.Equal(10f, Lost(hero));
        StepSeconds(0.1f);
        Assert.Equal(20f, Lost(hero));
        StepSeconds(1f);
        Assert.Equal(30f, Lost(hero));
        // Once he has left, three more periods pass without a further loss.
        hero.Transform.Position = new Vector3(0f, 0f, 30f);
        StepSeconds(3f);
        Assert.Equal(30f, Lost(hero));
    }

    [Fact]
    public void A_spawner_sends_its_descendants_to_its_spawn_points_in_turn()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 40f));
        var spawner = Kind(EnemyKinds.Spawner, Vector3.Zero);
        var behav = (SpawnerCombat)spawner.EnemyBehav!;
        behav._spawnDescendantCount = 4;
        behav._spawnDelay = 1f;
        var points = new List<Vector3>();
        foreach (var p in behav._spawnPoints) points.Add(p.Transform.Position);
        var wave = Wave(spawner);
        Wake(spawner, hero);
        for (int i = 0; i < 4; i++)
        {
            // The first wait is the 1-second spawn delay plus 0.75 seconds for the descendant to
            // reach its point. Later waits need just the delay, because the checks then stay the
            // same 0.75 seconds behind the spawns.
            StepSeconds(i == 0 ? 1f + 0.1f + 0.65f : 1f);
            var descendants = wave.Enemies.FindAll(e => e != spawner);
            Assert.Equal(i + 1, descendants.Count);
            // With three points, descendants 0, 1 and 2 go to points 0, 1 and 2, and descendant 3
            // goes to point 0 again. Height is left out of the distance.
            Assert.True(Vector3.Distance(Vec.Flat(descendants[i].Transform.Position), Vec.Flat(points[i % 3])) < 1f, "descendant " + i);
        }
        // The fourth descendant used point 0, so the next in turn is 1.
        Assert.Equal(1, behav.CurrentSpawnPointIndex);
    }

    [Fact]
    public void A_spawner_without_spawn_points_starts_its_descendants_where_they_are_made()
    {
        var hero = Hero(new Vector3(0f, 0f, 40f));
        var spawner = Kind(EnemyKinds.Spawner, Vector3.Zero);
        var behav = (SpawnerCombat)spawner.EnemyBehav!;
        // The points are removed before the set-up and the waking, so the spawner has none from
        // the start.
        behav._spawnPoints.Clear();
        var wave = Wave(spawner);
        Wake(spawner, hero);
        StepSeconds(1f + 0.1f + 0.1f);
        var first = wave.Enemies.Find(e => e != spawner);
        Assert.NotNull(first);
        Assert.True(first!.BehaviourController!.IsActivate, "activated at once, with no jump to make");
        Assert.Empty(behav.ActiveSpawnPoints);
    }

    [Fact]
    public void A_leaper_launches_after_its_delay_and_bounces_off_a_wall()
    {
        Floor();
        // The hero stands off to the side, away from the line to the wall, so the leaper meets the
        // wall and not him.
        var hero = Hero(new Vector3(20f, 0f, 0f));
        Wall(new Vector3(0f, 1f, 6f), new Vector3(20f, 3f, 0.5f));
        var leaper = Kind(EnemyKinds.Leaper, Vector3.Zero);
        Wave(leaper);
        Wake(leaper, hero);
        var behav = (LeaperCombat)leaper.EnemyBehav!;
        // The launch falls between 0.9 and 1.1 seconds after waking.
        StepSeconds(0.9f);
        Assert.False(behav.Launched);
        StepSeconds(0.2f);
        Assert.True(behav.Launched);
        Assert.True(behav.Velocity.Z > 7f);
        StepSeconds(0.3f);
        Assert.True(leaper.Transform.Position.Z > 1.5f, "it rolls on its body, at " + leaper.Transform.Position);
        // The wall's near face is at 6 - 0.25 = 5.75. At more than 7 metres per second the leaper
        // gets there within about 0.8 seconds of its launch, so by now it has bounced and is
        // moving back.
        StepSeconds(1.2f);
        Assert.True(behav.Velocity.Z < -7f, "reflected off the wall");
        Assert.True(leaper.Transform.Position.Z < 5.8f, "it never passed the wall");
    }

    [Fact]
    public void A_leaper_hurts_the_hero_on_every_touch()
    {
        var hero = Hero(new Vector3(0f, 0f, 20f));
        var leaper = Kind(EnemyKinds.Leaper, Vector3.Zero);
        ((LeaperCombat)leaper.EnemyBehav!)._startDelay = 100f;
        Wave(leaper);
        Wake(leaper, hero);
        // The start delay of 100 seconds keeps the leaper from launching, so the contacts come
        // from moving the hero. Touches only 0.2 seconds apart each cost 12, giving 12, 24 and 36,
        // with no ignored period between them.
        for (int i = 1; i <= 3; i++)
        {
            hero.Transform.Position = leaper.Transform.Position + new Vector3(0f, 0f, 0.9f);
            StepSeconds(0.1f);
            hero.Transform.Position = new Vector3(0f, 0f, 20f);
            StepSeconds(0.1f);
            Assert.Equal(12f * i, Lost(hero));
        }
    }

    [Fact]
    public void A_hiding_enemy_fires_three_volleys_pauses_fires_three_more_and_hides()
    {
        var hero = Hero(new Vector3(0f, 0f, 20f));
        var (enemy, hiding) = HidingEnemy(hero);
        hiding._seriesOfShots = 3;
        hiding._numberOfShotsBeforeHiding = 2;
        hiding._startAttackDelay = 0.5f;
        hiding._delayBeforeShot = 0.2f;
        hiding._coolDown = 1f;
        hiding._hidingDurtion = 1f;
        Wake(enemy, hero);

        // Volleys come at about 0.5, 0.7 and 0.9 seconds, so three are done at 0.95. The
        // one-second cooldown still holds at 1.85, and by 2.45 the second series has brought the
        // count to six and the enemy has hidden.
        StepSeconds(0.55f + 0.2f + 0.2f);
        Assert.Equal(3, hiding.Volleys);
        StepSeconds(0.9f);
        Assert.Equal(3, hiding.Volleys);
        StepSeconds(0.15f + 0.4f + 0.05f);
        Assert.Equal(6, hiding.Volleys);
        Assert.True(hiding.IsHide);
        Assert.True(enemy.TempHide);
        // While the enemy is hidden its collider is off, and it has to be on again when the enemy
        // returns.
        Assert.False(hiding._collider!.Enabled);
        StepSeconds(1.05f);
        Assert.False(hiding.IsHide);
        Assert.False(enemy.TempHide);
        Assert.True(hiding._collider.Enabled);
        // No hiding points were given, so it comes back where it was.
        Assert.Equal(new Vector3(0f, 0f, 0f), enemy.Transform.Position);
    }

    [Fact]
    public void A_hiding_enemy_reappears_at_its_hiding_points_in_turn()
    {
        var hero = Hero(new Vector3(0f, 0f, 20f));
        var (enemy, hiding) = HidingEnemy(hero);
        hiding._seriesOfShots = 1;
        hiding._numberOfShotsBeforeHiding = 1;
        hiding._startAttackDelay = 0.1f;
        hiding._hidingDurtion = 0.2f;
        var spots = new[] { new Vector3(4f, 0f, 0f), new Vector3(-4f, 0f, 0f) };
        foreach (var spot in spots)
        {
            var point = new SceneObject("Hiding Point").AddComponent<HidingEnemyPoint>();
            point.Transform.Position = spot;
            hiding._hidingPoints.Add(point);
        }
        Wake(enemy, hero);
        var seen = new List<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            // One volley and one hiding fit into each 0.4-second round, since the start delay is
            // 0.1 and the hiding 0.2. The third round has to wrap round to the first point.
            StepSeconds(0.15f + 0.25f);
            seen.Add(enemy.Transform.Position);
        }
        Assert.Equal(new[] { spots[0], spots[1], spots[0] }, seen);
        Assert.True(hiding.MisslePool.Count >= 1);
    }

    [Fact]
    public void The_hiding_shooter_fires_on_its_clips_event_hides_and_comes_back()
    {
        var hero = Hero(new Vector3(0f, 0f, 8f));
        var enemy = Kind(EnemyKinds.HidingShooter, Vector3.Zero);
        var hiding = (HidingEnemyCombat)enemy.EnemyBehav!;
        Wave(enemy);
        Wake(enemy, hero);
        bool hid = false;
        // The hiding is sampled at every step, because a single look at the end could fall in a
        // moment when the enemy is visible.
        for (int i = 0; i < 8 * 60; i++)
        {
            Step();
            hid |= hiding.IsHide;
        }
        Assert.True(hiding.Volleys >= 6, "volleys: " + hiding.Volleys);
        Assert.True(hid);
        Assert.True(Lost(hero) > 0f, "its bolts reached the hero");
    }

    /// <summary>
    /// With the animator removed no clip events arrive, so the volleys follow the combat's own
    /// delays. Wave is already called here but Wake is not, so callers can still set those delays
    /// and the hiding points before the fight begins.
    /// </summary>
    private static (Enemy, HidingEnemyCombat) HidingEnemy(Krovex.Unit.MainHero.PlayerHero hero)
    {
        var enemy = Kind(EnemyKinds.Turret, Vector3.Zero);
        enemy.SceneObject.GetComponent<Shooter>()!.Enabled = false;
        enemy._spell = null;
        var hiding = enemy.SceneObject.AddComponent<HidingEnemyCombat>();
        hiding._collider = enemy.SceneObject.GetComponent<CapsuleCollider>();
        var spawn = new SceneObject("Missile Spawn");
        spawn.Transform.SetParent(enemy.Transform, false);
        spawn.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        hiding._bulletSpawnPoints.Add(spawn.Transform);
        hiding._originMissle = new Template("Test Missile", root =>
        {
            root.AddComponent<RigidBody>().IsKinematic = true;
            var sphere = root.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            root.AddComponent<LaserMissle>();
        });
        enemy._enemyBehav = hiding;
        enemy._animator = null;
        Wave(enemy);
        return (enemy, hiding);
    }
}
