/*
 * Takes enemies from set-up to death and checks what each step does to their health, bar, flash,
 * body and wave. The usual order is Kind, then Wave, which runs Init and switches the enemy off,
 * then Wake, which switches it on and spawns it; Ready does all three and also waits out the
 * damage guard. Tests that call these steps singly do so to act between them, for example to set a
 * health ratio before the spawn. Bars and marks are driven through Services.CallOnShowTarget and
 * HideHealthBar, and their fades need stepped time before they can be checked.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Tavik.Events;

namespace Game.Tests.Enemies;

/// <summary>An enemy's life from its wave's set-up: the damage guard, damage, the hit flash, death and being
/// eaten, the zone's health ratio, and the targeting marks.</summary>
public class EnemyLifeTests : EnemyFixture
{
    /// <summary>
    /// The guard lasts one second from the spawn. 0.98 and 1.05 sit close on either side of it, so
    /// the guard can be neither much shorter nor longer: a hit of 10 leaves 60 before it ends and
    /// 50 after.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60f)]
    [InlineData(0.98f, 60f)]
    [InlineData(1.05f, 50f)]
    public void Hits_count_only_after_the_guard_second(float after, float expected)
    {
        var enemy = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        Wave(enemy);
        Wake(enemy, null);
        StepSeconds(after);
        enemy.TakeDamage(10f);
        Assert.Equal(expected, Health(enemy));
    }

    public enum Ending { Killed, Overkilled, Eaten, EatenTwice, KilledThenEaten, KilledThenHitAgain }

    [Theory]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.Overkilled)]
    [InlineData(Ending.Eaten)]
    [InlineData(Ending.EatenTwice)]
    [InlineData(Ending.KilledThenEaten)]
    [InlineData(Ending.KilledThenHitAgain)]
    public void An_enemy_dies_and_leaves_its_wave_exactly_once(Ending ending)
    {
        var first = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        var second = Kind(EnemyKinds.MeleeGuard, new Vector3(5f, 0f, 0f));
        // The second enemy stays alive, so the wave must lose only the first and must not be
        // completed by its death.
        var wave = Wave(first, second);
        Wake(first, null);
        Wake(second, null);
        StepSeconds(1.05f);
        int deaths = 0;
        // Counts death events instead of looking only at the final state, since a second
        // Neutralize or hit could raise the event again and still leave the same state.
        first.EnemyBody!.LESAggregator!.AddListener<MergeEnumEvents>(this, e => { if (e == MergeEnumEvents.OnEnemyDeath) deaths++; });

        switch (ending)
        {
            case Ending.Killed: first.TakeDamage(60f); break;
            case Ending.Overkilled: first.TakeDamage(500f); break;
            case Ending.Eaten: first.Neutralize(); break;
            case Ending.EatenTwice: first.Neutralize(); first.Neutralize(); break;
            case Ending.KilledThenEaten: first.TakeDamage(60f); first.Neutralize(); break;
            case Ending.KilledThenHitAgain: first.TakeDamage(60f); first.TakeDamage(60f); break;
        }
        Step();

        Assert.True(first.IsNeutralize);
        Assert.Equal(1, deaths);
        Assert.Equal(new[] { second }, wave.Enemies);
        Assert.False(first.SceneObject.ActiveSelf);
        bool eaten = ending is Ending.Eaten or Ending.EatenTwice;
        // Being eaten does not pass through damage, so the full 60 health remains; a kill leaves
        // 0, even when the enemy is eaten or hit afterwards.
        Assert.Equal(eaten ? 60f : 0f, Health(first));
        Assert.False(wave.IsCompleted);
    }

    [Fact]
    public void The_last_death_completes_the_wave_and_the_body_falls_then_goes()
    {
        var enemy = Ready(EnemyKinds.MeleeGuard, Vector3.Zero);
        var body = enemy.EnemyBody!;
        enemy.TakeDamage(1000f);
        StepSeconds(0.2f);
        Assert.True(enemy.Wave!.IsCompleted);
        // The enemy's own object is switched off at death, so the body is detached from it to stay
        // in the scene while it falls.
        Assert.Null(body.Transform.Parent);
        Assert.True(body.SceneObject.ActiveSelf, "the body stays for its fall");
        StepSeconds(2f);
        Assert.False(body.SceneObject.ActiveSelf);
        // Once the fall is over the body is switched off and put back under its enemy, not left
        // loose in the scene.
        Assert.Same(enemy.Transform, body.Transform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killed_or_eaten_enemys_bar_on_the_world_canvas_fades_out_and_goes(bool killed)
    {
        // The canvas must exist before the enemy is made ready, so that the bar's anchor can be
        // moved onto it.
        var canvas = new SceneObject("World Canvas").AddComponent<Krovex.Level.WorldCanvas>();
        var enemy = Ready(EnemyKinds.MeleeGuard, Vector3.Zero);
        var bar = enemy.EnemyHealth!.UnitHealth!;
        Assert.Same(canvas.Transform, bar.Anchor!.Parent);
        Services.CallOnShowTarget(enemy);
        StepSeconds(0.3f);
        Assert.True(bar.Anchor.SceneObject.ActiveSelf);
        if (killed) enemy.TakeDamage(1000f);
        else enemy.Neutralize();
        // The enemy goes off at once, with no step in between. The bar is still there because its
        // anchor hangs on the canvas, and it needs the next 0.3 s to fade.
        Assert.False(enemy.SceneObject.ActiveSelf);
        StepSeconds(0.3f);
        Assert.False(bar.Anchor.SceneObject.ActiveSelf);
        Assert.Equal(0f, bar._frontImage!.Alpha);
    }

    [Fact]
    public void Overkill_draws_the_bar_down_to_zero_and_not_below()
    {
        var enemy = Ready(EnemyKinds.MeleeGuard, Vector3.Zero);
        var second = Kind(EnemyKinds.MeleeGuard, new Vector3(4f, 0f, 0f));
        // Put straight into the list, without Init, so that the first enemy's death does not empty
        // the wave.
        enemy.Wave!.enemies.Add(second);
        var bar = enemy.EnemyHealth!.UnitHealth!;
        enemy.TakeDamage(25f);
        Assert.Equal(35f / 60f, bar._frontImage!.FillAmount, 3);
        // Only 35 health is left, so an unclamped sum would be 35 - 400 = -365; both the bar and
        // the health must stop at 0.
        enemy.TakeDamage(400f);
        Assert.Equal(0f, bar._frontImage!.FillAmount);
        Assert.Equal(0f, Health(enemy));
    }

    [Fact]
    public void An_enemy_waiting_for_its_spawn_with_its_collider_off_does_not_fall_through_the_floor()
    {
        Floor();
        var enemy = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        // No wave has set the enemy up yet. A body that gravity moved would drop well below zero
        // in this second.
        StepSeconds(1f);
        Assert.Equal(0f, enemy.Transform.Position.Y, 3);
        Wave(enemy);
        Wake(enemy, null);
        StepSeconds(1f);
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.05f);
        // After the spawn the body is no longer kinematic, so it is the floor that now keeps the
        // height within 0.05 of zero.
        Assert.False(enemy.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void Two_hits_close_together_give_one_flash_and_both_count()
    {
        var enemy = Ready(EnemyKinds.MeleeGuard, Vector3.Zero);
        enemy.TakeDamage(5f);
        Assert.True(enemy.ShowFeedBack);
        Assert.Equal(0.75f, enemy.CurrentFlick);
        StepSeconds(0.03f);
        float mid = enemy.CurrentFlick;
        enemy.TakeDamage(5f);
        // The second hit takes its health but leaves the running flash where it is; a restart
        // would put the value back to 0.75.
        Assert.Equal(mid, enemy.CurrentFlick);
        Assert.Equal(50f, Health(enemy));
        StepSeconds(0.2f);
        Assert.False(enemy.ShowFeedBack);
        Assert.Equal(0f, enemy.CurrentFlick);
        // With the first flash finished, a new hit starts another from the full 0.75.
        enemy.TakeDamage(5f);
        Assert.Equal(0.75f, enemy.CurrentFlick);
    }

    [Theory]
    [InlineData(0.5f, 30f)]
    [InlineData(1f, 60f)]
    [InlineData(2.5f, 150f)]
    public void The_zones_health_ratio_holds_through_the_spawn(float ratio, float expected)
    {
        var enemy = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        Wave(enemy);
        // The ratio goes in after Init and before the spawn, so the spawn must not reset the
        // health to the tuned 60. For 2.5 the result is 60 * 2.5 = 150.
        enemy.SetNewHealthValue(ratio);
        Wake(enemy, null);
        Assert.Equal(expected, Health(enemy));
        Assert.Equal(expected, enemy.EnemyHealth!.StartHealthValue);
        StepSeconds(1.05f);
        enemy.TakeDamage(expected / 2f);
        // The bar is measured against the scaled start health: 75 left of 150 gives 0.5, where a
        // bar still measured against 60 would be over full.
        Assert.Equal(0.5f, enemy.EnemyHealth!.UnitHealth!._frontImage!.FillAmount, 3);
    }

    [Fact]
    public void Targeting_one_enemy_then_another_moves_the_circle_and_the_bar()
    {
        var hero = Hero(new Vector3(0f, 0f, -10f));
        var a = Kind(EnemyKinds.MeleeGuard, new Vector3(-3f, 0f, 0f));
        var b = Kind(EnemyKinds.MeleeGuard, new Vector3(3f, 0f, 0f));
        Wave(a, b);
        Wake(a, null);
        Wake(b, null);
        Step();

        Services.CallOnShowTarget(a);
        StepSeconds(0.4f);
        Assert.True(a.TargetCircle!.IsActive);
        Assert.False(a.EnemyHealth!.UnitHealth!.IsHide);
        Assert.True(b.EnemyHealth!.UnitHealth!.IsHide);

        // Nothing clears the first target explicitly; naming the second must itself put out the
        // first one's circle and bar.
        Services.CallOnShowTarget(b);
        StepSeconds(0.4f);
        Assert.False(a.TargetCircle.IsActive);
        Assert.True(b.TargetCircle!.IsActive);
        Assert.True(a.EnemyHealth.UnitHealth.IsHide);
        Assert.False(a.EnemyHealth.UnitHealth.Anchor!.SceneObject.ActiveSelf);
        Assert.False(b.EnemyHealth.UnitHealth.IsHide);
        Assert.Equal(1f, b.TargetCircle.Mix);
        Assert.NotNull(hero);
    }

    [Fact]
    public void A_boss_wave_shows_no_enemy_bar_and_the_roof_leaves_it_alone()
    {
        var boss = Kind(EnemyKinds.BruteBoss, Vector3.Zero);
        var wave = Wave(boss);
        // Set before Wake, because the bar has to be off as soon as the boss has spawned.
        wave._bossWave = true;
        Wake(boss, null);
        Assert.False(boss.EnemyHealth!.UnitHealth!.SceneObject.ActiveSelf);
        // Neither the roof's request to show the bar nor targeting may bring it back in a boss
        // wave.
        boss.HideHealthBar(false);
        Services.CallOnShowTarget(boss);
        Step();
        Assert.False(boss.EnemyHealth.UnitHealth.SceneObject.ActiveSelf);
        StepSeconds(1.05f);
        boss.TakeDamage(100f);
        Assert.Equal(400f, Health(boss));
    }

    [Fact]
    public void Hiding_the_bar_before_it_is_set_up_changes_nothing()
    {
        var enemy = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        var bar = enemy.EnemyHealth!.UnitHealth!;
        // Neither Wave nor Wake has been called, so both requests must be ignored, with no fade
        // started.
        enemy.HideHealthBar(true);
        enemy.HideHealthBar(false);
        Assert.False(bar.IsHide);
        Assert.False(bar.IsFading);
        // Asking the bar itself does hide it, which shows that the calls above were dropped by the
        // enemy and not by a bar unable to hide.
        bar.SetVisibility(false, false, false);
        Step(30);
        Assert.True(bar.IsHide);
    }

    [Fact]
    public void The_roof_hides_and_shows_a_set_up_bar()
    {
        var enemy = Ready(EnemyKinds.MeleeGuard, Vector3.Zero);
        var bar = enemy.EnemyHealth!.UnitHealth!;
        enemy.HideHealthBar(false);
        Assert.False(bar.IsHide);
        enemy.HideHealthBar(true);
        // Hiding is a fade, so the anchor is checked only after 0.3 s.
        StepSeconds(0.3f);
        Assert.True(bar.IsHide);
        Assert.False(bar.Anchor!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_splitting_enemy_of_counts_three_and_two_leaves_nine_descendants_and_its_wave_ends_with_the_last()
    {
        var enemy = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        var splitObj = new SceneObject("Split");
        splitObj.Transform.SetParent(enemy.Transform, false);
        var split = splitObj.AddComponent<DividingMonster>();
        var minion = EnemyKinds.TemplateOf(EnemyKinds.Minion, HyperFramework.Phaser.DifficultyLevelType.Normal)!;
        // Each entry is one generation: the first death gives 3 enemies, and each of those gives
        // 2, so 3 + 3 * 2 = 9. The entry's health and damage replace the minion's tuned 15 and 4.
        split._monstersData.Add(new DividingMonsterData { DescendantEnemy = minion, Health = 10, Damage = 2, Count = 3 });
        split._monstersData.Add(new DividingMonsterData { DescendantEnemy = minion, Health = 5, Damage = 1, Count = 2 });
        enemy._dividingMonster = split;
        var wave = Wave(enemy);
        Wake(enemy, Hero(new Vector3(0f, 0f, -30f)));
        StepSeconds(1.05f);

        enemy.TakeDamage(1000f);
        Assert.Equal(3, wave.Enemies.Count);
        Assert.All(wave.Enemies, e => Assert.Equal(10f, e.HealthValue));
        Assert.All(wave.Enemies, e => Assert.Equal(2f, ((Krovex.Unit.Characters.Spell.Fight)e.Spell!).Damage));
        int killed = 0;
        // Two rounds are enough, 3 kills and then 6; the limit of ten keeps a split that never
        // ends from hanging the test.
        for (int round = 0; round < 10 && wave.Enemies.Count > 0; round++)
        {
            // Each new generation has its own damage guard to wait out before it can be killed.
            StepSeconds(1.05f);
            // A copy is needed because each kill removes an enemy from the wave and may add its
            // descendants during the loop.
            var alive = wave.Enemies.ToArray();
            foreach (var e in alive)
            {
                e.TakeDamage(1000f);
                killed++;
            }
            Assert.False(wave.IsCompleted && wave.Enemies.Count > 0);
        }
        StepSeconds(0.1f);
        // The parent was killed before the count began, so nine covers the descendants alone.
        Assert.Equal(9, killed);
        Assert.Equal(9, split.Descendants.Count);
        Assert.True(wave.IsCompleted);
    }
}
