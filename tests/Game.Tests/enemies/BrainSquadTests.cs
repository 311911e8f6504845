/*
 * Tests a brain enemy that commands nearby swat members through its spell: Activate sends them to
 * shoot, Diactivate sends them to chase, and OnEnemyDeath makes the living ones neutral. Squad
 * creates the members before the brain, because the brain gathers them during its set-up, which
 * Wave or a direct Init runs. Waking the brain with a hero then starts its attack. One test also
 * compares the memory used by the brain's set-up with that of a plain enemy.
 */
using System.Numerics;
using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Level;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell.Character;
using Krovex.Unit.Characters.Spell.Character.Behaviour;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>A brain and its squad: the lines' sag, the orders to shoot and to chase, the walk home, the touch
/// that hurts, and the members' neutral end when the brain dies.</summary>
public sealed class BrainSquadTests : EnemyFixture
{
    public BrainSquadTests()
    {
        // The database of kinds is static, so the brain's tuning is written before each test
        // builds its brain.
        EnemyKinds.Database.Kinds[EnemyKinds.Brain] = new Krovex.Content.Enemies.EnemyKindTuning { Health = 120, AttackRange = 12, ReactionDuration = 0.5f };
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(10f, 2.5f)]
    [InlineData(20f, 5f)]
    public void A_control_line_sags_by_half_a_metre_at_the_brain_and_a_quarter_of_the_distance_from_ten_metres(float distance, float sag)
    {
        // The expected sags fit half of the line's spare length. At 0 metres the line is 1 metre
        // long and sags 0.5; at 10 it is 15 long, (15 - 10) / 2 = 2.5; at 20 it is 30 long, (30 -
        // 20) / 2 = 5.
        float length = Num.Lerp(1f, distance * 1.5f, Num.InverseLerp(0f, BrainController.TrailFullAt, distance));
        Assert.Equal(sag, ControlLine.Lift(Vector3.Zero, new Vector3(distance, 0f, 0f), length), 3);
    }

    private static (Enemy brain, BrainSwat[] members) Squad(PlayerHero? hero, params Vector3[] at)
    {
        var level = new SceneObject("Level").Transform;
        var members = new BrainSwat[at.Length];
        // The members must exist before the brain's set-up below, which looks for them.
        for (int i = 0; i < at.Length; i++) members[i] = CharacterTemplates.BrainSwat(level, at[i]);
        var brain = Kind(EnemyKinds.Brain, Vector3.Zero);
        Wave(brain);
        // Without a hero the brain is set up but not woken, so it gives no order to shoot.
        if (hero is not null) Wake(brain, hero);
        return (brain, members);
    }

    [Fact]
    public void The_brain_draws_a_line_to_each_member_and_its_attack_sends_all_of_them_to_shoot()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 9f));
        var (brain, members) = Squad(hero, new Vector3(-3f, 0f, 2f), new Vector3(3f, 0f, 2f));
        StepSeconds(2f);
        var spell = (BrainController)brain.Spell!;
        Assert.Equal(2, spell.ControlLines.Count);
        var line = spell.ControlLines[1]._lineRenderer!;
        // Eleven positions make ten segments, so index 10 is the far end and has to lie exactly on
        // the member's anchor.
        Assert.Equal(11, line.PositionCount);
        Assert.Equal(members[1].AnchorLine!.Position, line.GetPosition(10));
        foreach (var m in members)
        {
            Assert.IsType<Shot>(m.CurrentState);
            // Both vectors have length one, so a dot product above 0.98 means that the member
            // faces within about 11 degrees of the hero at (0, 0, 9).
            Assert.True(Vector3.Dot(m.Transform.Forward, Vector3.Normalize(new Vector3(-m.Transform.Position.X, 0f, 9f - m.Transform.Position.Z))) > 0.98f);
        }
        Assert.True(Lost(hero) >= 2 * CharacterTemplates.BrainSwatDamage, "their bullets reach the hero");
    }

    /// <summary>What the set-up every enemy shares costs, for a melee guard made at the load.</summary>
    private static long InitBytesOfAPlainEnemyMadeAhead()
    {
        var holder = new SceneObject("Plain Ahead");
        holder.SetActive(false);
        var copy = EnemyKinds.MakeAhead(EnemyKinds.MeleeGuard, DifficultyLevelType.Normal, new Vector3(0f, 0f, -30f), Quaternion.Identity, holder.Transform)!;
        copy.GetComponent<Enemy>()!.MakeAhead();
        var wave = new SceneObject("Plain Wave").AddComponent<AttackWave>();
        var enemy = EnemyKinds.Take(EnemyKinds.MeleeGuard, copy, wave.Transform)!;
        wave.enemies.Add(enemy);
        // This is the baseline for the brain: its Init may cost exactly as much as this one, so a
        // single byte spent on gathering members or making lines would show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        enemy.Init(wave);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The guard is switched off once measured, so it takes no part in the fight that the
        // calling test goes on to run.
        enemy.SceneObject.SetActive(false);
        return bytes;
    }

    [Fact]
    public void A_brain_made_at_the_load_takes_its_squad_and_their_lines_at_its_wave_start_without_allocating()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 9f));
        var level = new SceneObject("Level").Transform;
        var left = CharacterTemplates.BrainSwat(level, new Vector3(-3f, 0f, 2f));
        // This member stands 60 metres away and is created between the other two. The brain has to
        // pass it over and still keep left and right in their order.
        var far = CharacterTemplates.BrainSwat(level, new Vector3(60f, 0f, 2f));
        var right = CharacterTemplates.BrainSwat(level, new Vector3(3f, 0f, 2f));
        var holder = new SceneObject("Made Ahead");
        holder.SetActive(false);
        var copy = EnemyKinds.MakeAhead(EnemyKinds.Brain, DifficultyLevelType.Normal, Vector3.Zero, Quaternion.Identity, holder.Transform)!;
        copy.GetComponent<Enemy>()!.MakeAhead();
        var wave = new SceneObject("Wave").AddComponent<AttackWave>();
        var brain = EnemyKinds.Take(EnemyKinds.Brain, copy, wave.Transform)!;
        var spell = (BrainController)brain.Spell!;

        wave.enemies.Add(brain);
        long before = GC.GetAllocatedBytesForCurrentThread();
        brain.Init(wave);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is the cost of a plain enemy's set-up rather than zero, because the brain goes
        // through that shared set-up as well.
        Assert.Equal(InitBytesOfAPlainEnemyMadeAhead(), bytes);
        Assert.Equal(new[] { left, right }, spell.Members);
        Assert.Null(far.Enemy);

        brain.SceneObject.SetActive(false);
        Wake(brain, hero);
        StepSeconds(2f);
        Assert.Equal(2, spell.ControlLines.Count);
        Assert.Equal(right.AnchorLine!.Position, spell.ControlLines[1]._lineRenderer!.GetPosition(10));
        Assert.All(spell.Members, m => Assert.IsType<Shot>(m.CurrentState));
        Assert.True(Lost(hero) >= 2 * CharacterTemplates.BrainSwatDamage, "their bullets reach the hero");
    }

    [Fact]
    public void A_member_asked_to_shoot_while_already_active_does_not_enter_shooting_again()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 9f));
        var (_, members) = Squad(hero, new Vector3(3f, 0f, 2f));
        // Half a second equals the brain's reaction duration, so its own order has reached the
        // member before the second one is given by hand.
        StepSeconds(0.5f);
        var shot = members[0].CurrentState;
        members[0].Activate(hero);
        Assert.Same(shot, members[0].CurrentState);
        Assert.True(members[0].IsActivate);
    }

    [Fact]
    public void Told_to_chase_members_run_at_the_hero_for_three_seconds_look_around_then_stop_within_fifteen_metres_of_the_brain()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 9f));
        var (brain, members) = Squad(hero, new Vector3(3f, 0f, 2f));
        StepSeconds(0.5f);
        // The hero is put far out of reach, so the chase ends by its time and not by catching him.
        hero.Transform.Position = new Vector3(3f, 0f, 80f);
        // On a brain's spell, Diactivate is the order to chase.
        brain.Spell!.Diactivate();
        var member = members[0];
        Assert.IsType<Pursue>(member.CurrentState);
        StepSeconds(3f);
        // The member started at Z = 2, so about 30 metres in three seconds means that it runs at
        // roughly 10 metres per second.
        Assert.InRange(member.Transform.Position.Z, 31f, 33f);
        // Looking around is still part of Pursue: the state holds at 5.3 seconds after the order
        // and has given way to ReturnHome at 5.7.
        StepSeconds(2.3f);
        Assert.IsType<Pursue>(member.CurrentState);
        StepSeconds(0.4f);
        Assert.IsType<ReturnHome>(member.CurrentState);
        StepSeconds(8f);
        Assert.False(member.CurrentState is ReturnHome or Pursue);
        // The member comes back from further out and stops as it crosses the fifteen-metre ring,
        // not at the place where it first stood. The 0.01 is room for rounding.
        Assert.InRange(Vector3.Distance(member.Transform.Position, brain.Transform.Position), 14f, 15.01f);
    }

    [Fact]
    public void A_controlled_member_hurts_the_hero_who_touches_it()
    {
        Floor();
        var hero = Hero(new Vector3(30f, 0f, 30f));
        // The brain is not woken here, so no bullets fly and the loss can come from the touch
        // alone.
        var (_, members) = Squad(null, new Vector3(3f, 0f, 2f));
        StepSeconds(0.2f);
        hero.Transform.Position = members[0].Transform.Position + new Vector3(0.6f, 0f, 0f);
        StepSeconds(0.1f);
        Assert.Equal(BrainSwat.TouchDamage, Lost(hero));
    }

    [Fact]
    public void After_the_brain_dies_every_member_even_past_an_eaten_one_is_neutral_ignores_orders_and_no_longer_hurts()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 9f));
        var (brain, members) = Squad(hero, new Vector3(-3f, 0f, 2f), new Vector3(0f, 0f, 3f), new Vector3(3f, 0f, 2f));
        StepSeconds(0.5f);
        // The first member dies before the brain does, so the brain's end meets a dead member
        // first and still has to reach the two after it.
        members[0].Death();
        brain.Spell!.OnEnemyDeath();
        Assert.IsType<Death>(members[0].CurrentState);
        Assert.IsType<Neutral>(members[1].CurrentState);
        Assert.IsType<Neutral>(members[2].CurrentState);
        // Orders are tried by both ways, through the brain's spell and straight at a member;
        // neither may bring a neutral member back.
        brain.Spell.Activate();
        brain.Spell.Diactivate();
        members[1].Activate(hero);
        Assert.IsType<Neutral>(members[1].CurrentState);
        Assert.True(members[1].UseTrigger);
        Assert.Equal(BrainSwat.NeutralLayer, members[1].SceneObject.Layer);
        foreach (var line in ((BrainController)brain.Spell).ControlLines) Assert.False(line.SceneObject.ActiveSelf);
        // Bullets may have hit the hero before the brain died, so the touch is judged against the
        // loss so far and not against zero.
        float lost = Lost(hero);
        hero.Transform.Position = members[2].Transform.Position + new Vector3(0.6f, 0f, 0f);
        StepSeconds(0.3f);
        Assert.Equal(lost, Lost(hero));
    }
}
