/*
 * Runs three bosses' spells on a bare floor: cracks that break the ground, a straight rush, and a
 * trip out and back. The constructor first writes the bosses' tuning into the shared enemy
 * database, because Ready builds each boss from its kind and the expected distances and damage
 * follow from those numbers. Each test then casts the boss's Spell to its concrete type, drives it
 * by hand and steps through its phases. The waits are sums of the spell's own durations plus a
 * small margin, so changing a phase's length means changing the sums.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;

namespace Game.Tests.Enemies;

/// <summary>The floor breaker's cracks and damage lines, the rusher's aimed rush against walls and its timer,
/// and the escaper's trips to its escape point and back.</summary>
public class FloorRushEscapeTests : EnemyFixture
{
    public FloorRushEscapeTests()
    {
        var kinds = EnemyKinds.Database.Kinds;
        kinds[BossKinds.FloorBreaker] = new EnemyKindTuning { Health = 300, Damage = 9, ShotRange = 11, DelayBeforeShot = 0.5f, Cooldown = 1.5f, Scale = 1.4f };
        kinds[BossKinds.Rusher] = new EnemyKindTuning { Health = 300, Damage = 8, MoveSpeed = 3, AttackRange = 2.5f, DelayAfterAttack = 4, ShotSpeed = 22, ShotRange = 16, Scale = 1.3f };
        kinds[BossKinds.Escaper] = new EnemyKindTuning { Health = 260, Damage = 6, MoveSpeed = 4, EscapeRange = 5, SpawnDelay = 0.7f, Scale = 1.2f };
        EnemyKinds.Database = EnemyKinds.Database;
    }

    /// <summary>
    /// Stands in for the boss's behaviour and only counts completion reports, so a spell that
    /// reports twice is caught.
    /// </summary>
    private sealed class CountingBehav : AEnemyBehav
    {
        public int Completed;
        public override void OnCompletedAttack() => Completed++;
    }

    [Theory]
    [InlineData(6f, 6f)]
    [InlineData(3f, 3f)]
    [InlineData(null, 11f)]
    public void A_crack_stops_at_the_first_wall_on_its_line_or_runs_its_whole_length(float? wallZ, float endZ)
    {
        Floor();
        // The wall is 0.4 thick and centred 0.2 beyond z, so its near face lies exactly at z,
        // where the crack is expected to end.
        if (wallZ is { } z) Wall(new Vector3(0f, 1f, z + 0.2f), new Vector3(4f, 3f, 0.4f));
        var boss = Ready(BossKinds.FloorBreaker, Vector3.Zero);
        var floor = (BreakingFloor)boss.Spell!;
        var point = floor._attackPoint[0];
        float startZ = point.Transform.Position.Z;
        var end = floor.CrackEnd(point);
        // Without a wall the length of 11, the tuned ShotRange, is measured from the attack point,
        // not from the boss; with one, the wall's face is an absolute position.
        Assert.Equal(wallZ is null ? startZ + endZ : endZ, end.Z, 1);
        Assert.Equal(0f, end.X, 2);
    }

    [Fact]
    public void The_floor_breaks_only_after_its_telegraph_hurts_on_entry_and_goes_harmless_after_its_pause()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 40f));
        var boss = Ready(BossKinds.FloorBreaker, Vector3.Zero);
        var floor = (BreakingFloor)boss.Spell!;
        boss.BehaviourController!.SetEngaged(true);
        // Activation before the telegraph has finished must not break the floor; only the later
        // call, once IsReady is true, does.
        floor.Activate();
        Assert.False(floor.IsBreaking);

        // The telegraph, done through its lead, growth, hold, shrink and pause, readies the break.
        floor.OnWarning();
        StepSeconds(0.2f + 0.5f + 0.5f + 0.5f + floor._attackDelay + 0.05f);
        Assert.True(floor.IsReady);
        // The hero is kept 40 units away during the telegraph and brought onto the crack line only
        // now, so the 9 damage can come only from the break.
        hero.Transform.Position = new Vector3(0f, 0f, 5f);
        floor.Activate();
        Assert.True(floor.IsBreaking);
        StepSeconds(0.5f);
        Assert.Equal(9f, Lost(hero));
        StepSeconds(0.8f);
        Assert.False(floor.IsBreaking);
        Assert.False(floor.IsActive);
        // The hero leaves and comes back because damage is dealt on entry; staying in place would
        // not show that a finished break is harmless.
        hero.Transform.Position = new Vector3(0f, 0f, 40f);
        StepSeconds(0.1f);
        hero.Transform.Position = new Vector3(0f, 0f, 5f);
        StepSeconds(0.3f);
        Assert.Equal(9f, Lost(hero));
    }

    /// <summary>
    /// In the first case the wall at 9 stops the rush 1.3 short, at 7.7. In the second, 22 units a
    /// second for 3 s could cover 66, so the range of 16 ends it. In the third, 2 units a second
    /// for 1 s reaches only 2, so the timer ends it.
    /// </summary>
    [Theory]
    [InlineData(9f, 22f, 3f, 9f - 1.3f)]
    [InlineData(null, 22f, 3f, 1.3f + 16f - 1.3f)]
    [InlineData(null, 2f, 1f, 2f)]
    public void A_rush_ends_near_its_end_or_when_its_time_runs_out_and_says_so_once(float? wallZ, float speed, float stopAfter, float reachedZ)
    {
        Floor();
        if (wallZ is { } z) Wall(new Vector3(0f, 1f, z + 0.2f), new Vector3(6f, 3f, 0.4f));
        var boss = Ready(BossKinds.Rusher, Vector3.Zero);
        var behav = boss.SceneObject.AddComponent<CountingBehav>();
        // The counter must be in place before Activate, or the completion report would go to the
        // behaviour the boss already had.
        boss._enemyBehav = behav;
        var rush = (PushesRun)boss.Spell!;
        rush._pushingSpeed = speed;
        rush._stopAttackTime = stopAfter;
        rush.Activate();
        StepSeconds(rush._targetingTime + rush._delayBeforeAttack + 0.05f);
        Assert.True(rush.IsPushing);
        // The whole stop time is waited out even when a wall ends the rush early, so a timer still
        // running would show up as a second completion.
        StepSeconds(stopAfter + 0.1f);
        Assert.False(rush.IsPushing);
        Assert.Equal(1, behav.Completed);
        // Zero decimals rounds both sides to whole units, so 7.7 is met by anything that rounds to
        // 8.
        Assert.Equal(reachedZ, boss.Transform.Position.Z, 0);
        Assert.Equal(0f, boss.Transform.Position.Y, 1);
    }

    [Fact]
    public void An_escaper_stopped_on_its_way_out_finishes_the_trip_comes_back_and_stays_at_its_start()
    {
        Floor();
        var boss = Ready(BossKinds.Escaper, Vector3.Zero);
        var escape = (Escape)boss.Spell!;
        var escapeAt = escape._escapePoint!.Position;
        Assert.Equal(6f, escapeAt.X, 2);
        escape.Activate();
        StepSeconds(0.5f);
        // Switched off after half a second, still on the way: the trip is not cut short, and by
        // 1.5 s the boss must be at its escape point.
        escape.Diactivate();
        StepSeconds(1f);
        Assert.False(escape.IsRunning, "at " + boss.Transform.Position + " going to " + escape.TargetPoint);
        Assert.True(Vector3.Distance(boss.Transform.Position, escapeAt) <= Escape.ArrivalDistance + 0.01f);
        // The boss rests at the escape point: still idle one second after the arrival check, on
        // its way back after two.
        StepSeconds(1f);
        Assert.False(escape.IsRunning);
        StepSeconds(1f);
        Assert.True(escape.IsRunning);
        StepSeconds(3f);
        Assert.False(escape.IsRunning);
        var home = boss.Transform.Position;
        Assert.True(home.Length() <= Escape.ArrivalDistance + 0.01f);
        // An escaper still active could set out again in these five seconds; the exact position
        // match shows that this one does not move at all.
        StepSeconds(5f);
        Assert.Equal(home, boss.Transform.Position);
        Assert.True(SceneObject.FindAll<SpiderMissle>(true).Count > 0, "the escaper dropped no web");
    }
}
