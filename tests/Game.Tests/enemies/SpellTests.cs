/*
 * Puts a hero in front of one enemy and checks the punch attack and the bullet attack through
 * their public state. A test builds hero and enemy, registers the enemy with Wave and then wakes
 * or activates it, because an attack that is not active does nothing on its event. Where the
 * animator speed is 0, the tests call OnEvent themselves, so a hit or a shot comes at a moment
 * they choose. Bullets are followed through the shooter's pool: out on the scene, ended, then
 * taken again.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;

namespace Game.Tests.Enemies;

/// <summary>The first attacks: the melee Fight and the Shooter with its pooled bullets.</summary>
public class SpellTests : EnemyFixture
{
    private static Fight FightOf(Enemy e) => (Fight)e.Spell!;
    private static Shooter ShooterOf(Enemy e) => (Shooter)e.Spell!;

    [Fact]
    public void Fight_hurts_only_on_the_punch_frame()
    {
        var hero = Hero(new Vector3(0f, 0f, 0.8f));
        var minion = Kind(EnemyKinds.Minion, Vector3.Zero);
        // A stopped animator cannot play the clip up to its event, so the only punch is the
        // OnEvent call below.
        minion.Animator!.Speed = 0f;
        Wave(minion);
        Wake(minion, hero);
        var fight = FightOf(minion);
        Assert.True(fight.IsActive);
        // A whole second of being active next to the hero must cost nothing; only the event brings
        // the 4 points of damage.
        StepSeconds(1f);
        Assert.Equal(0f, Lost(hero));
        fight.OnEvent();
        Assert.Equal(4f, Lost(hero));
    }

    /// <summary>
    /// The limit itself counts as within reach: 5 swings, 5.01 runs. The case at 2 shows that
    /// nearer is no different.
    /// </summary>
    [Theory]
    [InlineData(5f, false, true)]
    [InlineData(5.01f, true, false)]
    [InlineData(2f, false, true)]
    public void Fight_stops_and_swings_within_five_units_and_runs_beyond(float distance, bool run, bool attack)
    {
        var hero = Hero(new Vector3(0f, 0f, distance));
        var enemy = Kind(EnemyKinds.Minion, Vector3.Zero);
        var fight = FightOf(enemy);
        fight._reachDistance = 5f;
        fight._walkSpeed = 17f;
        Wave(enemy);
        Wake(enemy, hero);
        // Waking may already have moved the pair, and the cases differ by only 0.01, so the body
        // is made kinematic and the hero is put back at the exact distance before the one fixed
        // step that decides.
        enemy.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true;
        hero.Transform.Position = new Vector3(0f, 0f, distance);
        EngineLoop.Step(Time.FixedDelta);
        Assert.Equal(run, enemy.Animator!.GetBool("run"));
        Assert.Equal(attack, enemy.Animator.GetBool("attack_bool"));
    }

    [Fact]
    public void Fight_stops_swinging_at_a_dead_hero()
    {
        var hero = Hero(new Vector3(0f, 0f, 1f));
        var minion = Kind(EnemyKinds.Minion, Vector3.Zero);
        Wave(minion);
        Wake(minion, hero);
        // One hit of the hero's full health kills him; after the next punch event the attack must
        // be inactive and the swing flag cleared.
        hero.PlayerHealth!.OnTakeDamage(HeroHealth);
        FightOf(minion).OnEvent();
        Assert.False(FightOf(minion).IsActive);
        Assert.False(minion.Animator!.GetBool("attack_bool"));
    }

    [Fact]
    public void Shooter_fires_only_while_active_and_takes_the_last_free_bullet()
    {
        var hero = Hero(new Vector3(0f, 0f, 30f));
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        turret.Animator!.Speed = 0f;
        Wave(turret);
        turret.SceneObject.SetActive(true);
        var shooter = ShooterOf(turret);
        // An event that arrives before activation must not even create a bullet.
        shooter.OnEvent();
        Assert.Empty(shooter.BulletsPool);

        turret.BehaviourController!.Activate(hero);
        // Two events with no step between them: the first bullet is still out, so the second shot
        // has to make another.
        shooter.OnEvent();
        shooter.OnEvent();
        Assert.Equal(2, shooter.BulletsPool.Count);
        Assert.All(shooter.BulletsPool, b => Assert.True(b.OnScene));
        foreach (var b in shooter.BulletsPool) b.Complete();
        Assert.All(shooter.BulletsPool, b => Assert.False(b.OnScene));

        // Both bullets are free now. The shot takes index 1, the last free one, and the pool stays
        // at two.
        shooter.OnEvent();
        Assert.Equal(2, shooter.BulletsPool.Count);
        Assert.False(shooter.BulletsPool[0].OnScene);
        Assert.True(shooter.BulletsPool[1].OnScene);
    }

    public enum Flight { IntoWall, IntoHero, IntoNothing, PastItsRange }

    [Theory]
    [InlineData(Flight.IntoWall, 0f)]
    [InlineData(Flight.IntoHero, 5f)]
    [InlineData(Flight.IntoNothing, 0f)]
    [InlineData(Flight.PastItsRange, 0f)]
    public void A_bullet_always_comes_back_to_its_pool(Flight flight, float heroLoses)
    {
        var hero = ShootingRange(flight == Flight.IntoHero, 8f, flight == Flight.IntoWall ? 6f : null);
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        turret.Animator!.Speed = 0f;
        turret.BehaviourController!._reactionDuration = 100f;
        Wave(turret);
        turret.SceneObject.SetActive(true);
        turret.BehaviourController.Activate(hero);
        var shooter = ShooterOf(turret);
        shooter.OnEvent();
        var bullet = shooter.BulletsPool[0];
        // Each miss is left one way to end. A life of 100 s leaves only the range, and a range of
        // 1000 leaves only the life: at 50 units a second, 4 s of flight covers just 200.
        if (flight == Flight.PastItsRange) bullet._lifeTime = 100f;
        else if (flight == Flight.IntoNothing) bullet._range = 1000f;

        float flying = flight switch { Flight.IntoWall or Flight.IntoHero => 1.2f, _ => 4f };
        StepSeconds(flying);

        Assert.False(bullet.OnScene);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Same(shooter._bulletSpawn, bullet.Transform.Parent);
        Assert.Equal(heroLoses, Lost(hero));
    }

    [Fact]
    public void A_homing_bullet_closes_on_a_hero_that_walks_away()
    {
        var hero = Hero(new Vector3(0f, 0f, 20f));
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        turret.Animator!.Speed = 0f;
        Wave(turret);
        turret.SceneObject.SetActive(true);
        turret.BehaviourController!.Activate(hero);
        var shooter = ShooterOf(turret);
        shooter.OnEvent();
        var bullet = shooter.BulletsPool[0];
        // The bullet is ended first so that the next event launches the same one with the new
        // settings; the single pool entry proves the reuse.
        bullet.Complete();
        bullet._usePhysics = false;
        bullet._range = 1000f;
        shooter.OnEvent();
        Assert.Single(shooter.BulletsPool);
        float before = Vector3.Distance(bullet.Transform.Position, hero.Transform.Position);
        for (int i = 0; i < 12; i++)
        {
            hero.Transform.Position += new Vector3(0f, 0f, 5f * Frame);
            Step();
        }
        float after = Vector3.Distance(bullet.Transform.Position, hero.Transform.Position);
        // The bullet flies at 50 and the hero walks off at 5, so the gap shrinks by 45 a second at
        // least and by 50 at most. With a Frame of 1/60 s, 12 frames give 9 to 10 units, or 8.5 to
        // 10.5 with the tolerance.
        Assert.InRange(before - after, 12 * (50f - 5f) * Frame - 0.5f, 12 * 50f * Frame + 0.5f);
    }
}
