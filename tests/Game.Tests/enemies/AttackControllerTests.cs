/*
 * Drives a turret's behaviour controller through waking, attacking, turning and dying, and reads
 * its states, animator bools and counted attack calls. A test builds the turret with Kind, sets
 * any flags or spy, and then calls Wave for the set-up; Wake comes after that and engages the
 * hero. The order matters, because the controller must have been set up before it can be woken or
 * told to attack. Tests that need to count attack calls put a spy in place of the real attack.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.EnemyController.Behaviours;

namespace Game.Tests.Enemies;

/// <summary>The attack controller: its states in order, how it starts the attack by its flags, and the turn
/// towards the hero.</summary>
public class AttackControllerTests : EnemyFixture
{
    [Fact]
    public void States_go_idle_then_attack_then_death_and_a_dead_enemy_never_attacks()
    {
        var hero = Hero(new Vector3(0f, 0f, 10f));
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        Wave(turret);
        var controller = turret.BehaviourController!;
        Assert.IsType<Idle>(controller.CurrentState);
        Assert.Null(controller.PreviousState);

        Wake(turret, hero);
        Assert.IsType<Attack>(controller.CurrentState);
        Assert.IsType<Idle>(controller.PreviousState);
        Assert.True(controller.IsActivate);
        Assert.True(turret.Animator!.GetBool("attack_bool"));

        var attacking = controller.CurrentState;
        // A repeated attack order is not ignored: the same attack object stays current, but
        // PreviousState moves from Idle to that object.
        controller.CurrentState!.OnAttack();
        Assert.Same(attacking, controller.CurrentState);
        Assert.Same(attacking, controller.PreviousState);

        controller.Death();
        Assert.IsType<Death>(controller.CurrentState);
        Assert.False(turret.Animator.GetBool("attack_bool"));
        // Death is final: an attack order given to the dead state leaves it current.
        controller.CurrentState!.OnAttack();
        Assert.IsType<Death>(controller.CurrentState);
    }

    /// <summary>States made ahead at the level's load, or kept from an earlier fight, start each set-up as fresh
    /// ones would, and the set-up builds none: idle with no previous state, and an attack whose animation follows
    /// the controller's flags as they are at that set-up.</summary>
    [Fact]
    public void States_kept_from_ahead_or_an_earlier_fight_start_as_fresh_ones()
    {
        var hero = Hero(new Vector3(0f, 0f, 10f));
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        // The states are made here, before any set-up, so that the Init calls measured below have
        // states to reuse.
        turret.MakeAhead();
        var controller = turret.BehaviourController!;
        Wave(turret);
        // The trigger flag, the melee flag, and the animation bool the attack holds.
        var setUps = new (bool Trigger, bool Melee, string Held)[] { (false, false, "attack_bool"), (false, true, "run"), (true, false, ""), (false, false, "attack_bool") };
        // The first and last rows are equal on purpose: the last set-up shows that nothing is left
        // over from the melee and trigger fights between them.
        foreach (var (trigger, melee, held) in setUps)
        {
            turret.SceneObject.SetActive(false);
            controller.useTrigger = trigger;
            controller.melee = melee;
            // Init alone lies between the two readings, so what Wake and the checks allocate is
            // not counted. The counter belongs to this thread, so work on other threads does not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            controller.Init(turret);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.IsType<Idle>(controller.CurrentState);
            Assert.Null(controller.PreviousState);

            Wake(turret, hero);
            var attack = Assert.IsType<Attack>(controller.CurrentState);
            Assert.True(attack.IsActive);
            Assert.Equal(held == "attack_bool", turret.Animator!.GetBool("attack_bool"));
            Assert.Equal(held == "run", turret.Animator.GetBool("run"));
            controller.Death();
            Assert.IsType<Death>(controller.CurrentState);
            // The attack object is held from before the death, so this shows that the kept state
            // itself was closed and can be entered again in the next round.
            Assert.False(attack.IsActive);
            Assert.False(turret.Animator.GetBool("attack_bool") || turret.Animator.GetBool("run"));
        }
    }

    /// <summary>
    /// In both rows without animation events the spell is activated directly. With animation
    /// events, auto and fast attack together still activate it directly, a missing fast attack
    /// gives a warning instead, and fast attack without auto attack does neither.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1, 0)]
    [InlineData(false, true, true, 1, 0)]
    [InlineData(true, true, true, 1, 0)]
    [InlineData(true, true, false, 0, 1)]
    [InlineData(true, false, false, 0, 1)]
    [InlineData(true, false, true, 0, 0)]
    public void Attack_starts_the_spell_as_its_flags_say(bool animationEvents, bool autoAttack, bool fastAttack, int activates, int warnings)
    {
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        var spy = Spy(turret);
        var controller = turret.BehaviourController!;
        controller._useAnimationEventAttack = animationEvents;
        controller._useAutoAttack = autoAttack;
        controller.fastAttack = fastAttack;
        Wave(turret);
        // The turret is switched on by hand and Attack is called directly, with no hero and no
        // Wake, so the counts come from this one call.
        turret.SceneObject.SetActive(true);
        controller.Attack();
        Assert.Equal(activates, spy.Activates);
        Assert.Equal(warnings, spy.Warnings);
    }

    [Fact]
    public void With_animation_events_only_the_clips_start_the_attack()
    {
        var hero = Hero(new Vector3(0f, 0f, 12f));
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        var spy = Spy(turret);
        turret.BehaviourController!._useAutoAttack = false;
        Wave(turret);
        Wake(turret, hero);
        Assert.Equal(0, spy.Activates);
        // Nothing has started the attack at the moment of waking; the calls counted after this
        // wait come while the clips play.
        StepSeconds(2.5f);
        Assert.True(spy.Activates >= 1, "the attack clip's Activate event reached the attack");
        Assert.True(spy.Events >= 1, "the attack loop's Punch event reached the attack");
    }

    [Fact]
    public void An_enemy_without_behaviour_turns_to_the_hero_within_its_reaction_and_follows_it()
    {
        var hero = Hero(new Vector3(8f, 0f, 0f));
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        Wave(turret);
        Wake(turret, hero);
        // The turn has to be finished within one reaction period; the extra 0.05 seconds leaves
        // room for the last frames.
        StepSeconds(turret.BehaviourController!.ReactionDuration + 0.05f);
        Assert.True(Vec.Angle(turret.Transform.Forward, Vector3.UnitX) < 3f);

        hero.Transform.Position = new Vector3(0f, 0f, -8f);
        // The hero has jumped a quarter circle, from +X to -Z, perhaps in the middle of a reaction
        // period, so two periods are allowed.
        StepSeconds(2f * turret.BehaviourController.ReactionDuration + 0.05f);
        Assert.True(Vec.Angle(turret.Transform.Forward, -Vector3.UnitZ) < 3f);
    }

    [Fact]
    public void Hero_death_disengages_and_rebirth_engages_again()
    {
        var hero = Hero(new Vector3(0f, 0f, 10f));
        var turret = Kind(EnemyKinds.Turret, Vector3.Zero);
        Wave(turret);
        Wake(turret, hero);
        var controller = turret.BehaviourController!;
        // The player events drive both changes, with no call on the controller itself. The turret
        // has to be awake first, so that there is an engagement to drop and take up again.
        Services.CallOnPlayerDead();
        Assert.True(controller.playerDeath);
        Assert.False(controller.IsActivate);
        Services.CallOnPlayerReborn();
        Assert.False(controller.playerDeath);
        Assert.True(controller.IsActivate);
    }
}
