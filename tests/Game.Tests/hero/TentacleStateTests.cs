/*
 * Walks a tentacle through its states: Idle, Aiming at an enemy, and Targeting, Docking and Eat
 * for a bystander. The tests call the tentacle directly or through Tentacles, then step time by
 * the durations in tentacleStateSettings and read the state, the tail's settings and the core's
 * fill. Waits carry a small margin, because a phase ends on a whole frame. Attacking takes
 * priority over eating, and a bystander linked during an attack waits until it ends.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero.Tentacle;
using Krovex.Unit.MainHero.Tentacle.Behaviour;

namespace Game.Tests.hero;

public sealed class TentacleStateTests : HeroFixture
{
    private Tentacle First => Tentacles.ActiveTentacles[0];

    /// <summary>
    /// The model is a child with its own CharacterProvider, because the tentacle carries and hides
    /// the model and not the bystander's root.
    /// </summary>
    private static OtherCharacter Bystander(Vector3 position)
    {
        var obj = new SceneObject("Bystander");
        obj.Transform.Position = position;
        var model = new SceneObject("Model");
        model.Transform.SetParent(obj.Transform, false);
        var provider = model.AddComponent<CharacterProvider>();
        var character = obj.AddComponent<OtherCharacter>();
        character._characterProvider = provider;
        return character;
    }

    [Fact]
    public void A_tentacle_starts_resting_and_smooths_to_its_default_length()
    {
        MakeHero();
        Assert.IsType<Idle>(First.CurrentState);
        Assert.True(First.Tail!.UseIK);
        var settings = First.tentacleStateSettings;
        StepSeconds(settings.ResetTime + 0.05f);
        Assert.Equal(settings.DefaultLenghtValue, First.Tail.Settings.LengthMultiplier, 4);
    }

    [Fact]
    public void Attacking_aims_and_each_shot_winds_up_for_three_quarters_of_a_second()
    {
        MakeHero();
        var enemy = new SceneObject("Enemy").Transform;
        enemy.Position = new Vector3(0f, 0f, 6f);
        First.AttackEnemy(enemy);
        var aiming = Assert.IsType<Aiming>(First.CurrentState);
        Assert.Equal(Aiming.AimLength, First.Tail!.Settings.LengthMultiplier, 4);
        Assert.Equal(Aiming.BaseReactionWeight, First.Tail.Settings.IKBaseReactionWeight, 4);

        First.Shot();
        // The second call falls inside the first wind-up and must not queue another shot, so
        // exactly one bullet is flying at the end.
        First.Shot();
        Assert.True(aiming.IsWindingUp);
        // The wind-up lasts 0.75 s: it is still running at 0.7 s, with the reaction weight almost
        // down to zero, and over at 0.8 s.
        StepSeconds(0.7f);
        Assert.True(aiming.IsWindingUp);
        Assert.True(First.Tail.Settings.IKBaseReactionWeight < 0.05f);
        StepSeconds(0.1f);
        Assert.False(aiming.IsWindingUp);
        Assert.Equal(Aiming.FireReaction, First.Tail.Settings.ReactionSpeed, 4);
        Assert.Equal(1, CountBullets());
    }

    [Fact]
    public void Stopping_the_attack_brings_every_aiming_tentacle_back_to_rest()
    {
        MakeHero(3);
        var enemy = new SceneObject("Enemy").Transform;
        Tentacles.AttackEnemy(enemy);
        foreach (var t in Tentacles.ActiveTentacles) Assert.IsType<Aiming>(t.CurrentState);
        Tentacles.StopAttack();
        foreach (var t in Tentacles.ActiveTentacles) Assert.IsType<Idle>(t.CurrentState);
    }

    [Theory]
    [InlineData(20f, 5f)]
    [InlineData(40f, 6f)]
    [InlineData(4f, 2f)]
    [InlineData(10f, 2.5f)]
    public void A_targeted_bystander_sets_the_length_by_its_distance(float distance, float length)
    {
        var settings = TentacleStateSettings.Default;
        settings._defaultLenghtValue = 2f;
        settings._maxLenghtValue = 6f;
        // The length is a quarter of the distance, held between the default 2 and the maximum 6:
        // 20 gives 5 and 10 gives 2.5, while 40 would give 10 and is cut to 6, and 4 would give 1
        // and is raised to 2.
        Assert.Equal(length, Targeting.LengthFor(distance, settings), 4);
    }

    [Fact]
    public void A_bystander_is_reached_for_caught_docked_and_eaten_in_its_timings()
    {
        MakeHero();
        var character = Bystander(new Vector3(1.5f, 0f, 1.5f));
        First.LookToAim(character);
        Assert.IsType<Targeting>(First.CurrentState);
        Assert.True(First.Tip!.IsReady);
        Assert.Same(First, character.Tentacle);

        First.SetTarget(character);
        Assert.IsType<Docking>(First.CurrentState);
        Assert.True(First.IsEat);
        // From here the catch hangs on the core's anchor, so it travels with the tentacle.
        Assert.Same(First.Core!.MeatAncor, character.CharacterProvider!.Transform.Parent);
        var s = First.tentacleStateSettings;
        // Each wait is one phase plus 0.03 s. The core fills first, docking ends next and eating
        // last, so the waits have to follow that order.
        StepSeconds(s.FillingCoreTime + 0.03f);
        Assert.Equal(1f, First.Core.Fill, 3);
        StepSeconds(s.DockingTime + 0.03f);
        Assert.IsType<Eat>(First.CurrentState);
        StepSeconds(s.EatTime + 0.03f);
        Assert.IsType<Idle>(First.CurrentState);
        Assert.False(character.CharacterProvider.SceneObject.ActiveSelf);
        Assert.Null(First.Target);
        Assert.False(First.IsEat);
        // The tentacle is already idle while its core is still emptying, hence one more wait
        // before the fill reads zero.
        StepSeconds(s.HiddingCoreTime + 0.03f);
        Assert.Equal(0f, First.Core.Fill, 3);
    }

    [Fact]
    public void A_tentacle_that_is_not_automatic_ignores_its_tip_and_its_target()
    {
        MakeHero();
        // With Auto off, looking at, setting and resetting a target all leave the tentacle idle.
        First.Auto = false;
        var character = Bystander(new Vector3(1f, 0f, 1f));
        First.LookToAim(character);
        Assert.IsType<Idle>(First.CurrentState);
        First.SetTarget(character);
        Assert.IsType<Idle>(First.CurrentState);
        First.ResetTarget();
        Assert.IsType<Idle>(First.CurrentState);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.15f)]
    public void A_tentacle_sent_to_attack_while_eating_hides_its_catch_and_empties_its_core(bool eating, float seconds)
    {
        MakeHero();
        var character = Bystander(new Vector3(1f, 0f, 1f));
        First.LookToAim(character);
        First.SetTarget(character);
        var s = First.tentacleStateSettings;
        StepSeconds(s.FillingCoreTime + 0.03f);
        // The attack interrupts either docking or, after this extra wait, eating. The seconds in
        // each case are the time the core then needs to empty: 0.25 from docking and 0.15 from
        // eating.
        if (eating) StepSeconds(s.DockingTime + 0.03f);
        Assert.IsType(eating ? typeof(Eat) : typeof(Docking), First.CurrentState);

        First.AttackEnemy(new SceneObject("Enemy").Transform);
        Assert.IsType<Aiming>(First.CurrentState);
        Assert.False(character.CharacterProvider!.SceneObject.ActiveSelf);
        Assert.True(First.Core!.IsChanging);
        StepSeconds(seconds + 0.03f);
        Assert.False(First.Core.IsChanging);
        Assert.Equal(0f, First.Core.Fill, 3);
    }

    [Fact]
    public void A_bystander_linked_while_the_tentacle_shoots_is_reached_for_once_it_rests()
    {
        MakeHero();
        var enemy = new SceneObject("Enemy").Transform;
        Tentacles.AttackEnemy(enemy);
        var character = Bystander(new Vector3(1f, 0f, 1f));
        First.SetHardTarget(character);
        // The link is kept but does not break off the attack. When the attack stops, the tentacle
        // goes to Targeting instead of Idle.
        Assert.IsType<Aiming>(First.CurrentState);
        Tentacles.StopAttack();
        Assert.IsType<Targeting>(First.CurrentState);
    }

    [Fact]
    public void A_length_smoothing_lasts_its_whole_duration()
    {
        MakeHero();
        First.tentacleStateSettings._resetTime = 1f;
        First.AttackEnemy(new SceneObject("Enemy").Transform);
        First.OnEndAttackEnemy();
        float from = Aiming.AimLength, to = First.tentacleStateSettings.DefaultLenghtValue;
        StepSeconds(0.5f);
        // Halfway through the one second the length is the mean of its two ends. It has not
        // arrived at 0.95 s and has at 1.05 s, so the smoothing neither ends early nor drags on.
        Assert.Equal((from + to) / 2f, First.Tail!.Settings.LengthMultiplier, 2);
        StepSeconds(0.45f);
        Assert.NotEqual(to, First.Tail.Settings.LengthMultiplier);
        StepSeconds(0.1f);
        Assert.Equal(to, First.Tail.Settings.LengthMultiplier, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_length_smoothing_of_no_duration_lands_on_its_end_at_once(float duration)
    {
        MakeHero();
        // Zero and negative durations leave no time to interpolate over, so a single frame must be
        // enough to reach the default length.
        First.tentacleStateSettings._resetTime = duration;
        First.Tail!.Settings.LengthMultiplier = 3f;
        First.OnEndAttackEnemy();
        First.AttackEnemy(new SceneObject("Enemy").Transform);
        First.OnEndAttackEnemy();
        Step(1);
        Assert.Equal(First.tentacleStateSettings.DefaultLenghtValue, First.Tail.Settings.LengthMultiplier, 4);
    }

    private static int CountBullets()
    {
        int n = 0;
        // Bullets resting in the pool may also be found in the scene, so only those in flight are
        // counted.
        foreach (var b in SceneObject.FindAll<TentaclesBullet>()) if (b.Flying) n++;
        return n;
    }
}
