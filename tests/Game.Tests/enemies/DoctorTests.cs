/*
 * Follows a doctor through its states by moving a hero near it and stepping time: standing,
 * running away, walking back and standing again, or dying. The doctor needs no wave; it is placed
 * under a level object and reacts to the hero in the scene. The last test leaves movement aside
 * and checks that its death reaches the wallet, the stored preferences and the balance event.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Game.Tests.Level;
using HyperFramework.Tuning;
using Krovex;
using Krovex.Content.Enemies;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Behaviour;

namespace Game.Tests.Enemies;

/// <summary>Doctors: the flee point away from the hero, the sprint and the slowing on the tuning data, the walk
/// home, and the doctor paid into the wallet however it was eaten.</summary>
public sealed class DoctorTests : EnemyFixture
{
    /// <summary>
    /// Expected speeds and times are read from a fresh GameParamsDatabase, so the timing sums below
    /// follow its values.
    /// </summary>
    private static readonly DoctorParametrData Data = new GameParamsDatabase().DoctorParametrData;

    private static Doctor Placed(Vector3 at) => CharacterTemplates.Doctor(new SceneObject("Level").Transform, at);

    [Fact]
    public void A_hero_two_units_east_sends_the_doctor_fleeing_to_a_point_six_units_west()
    {
        Floor();
        var doctor = Placed(Vector3.Zero);
        StepSeconds(0.1f);
        Hero(new Vector3(2f, 0f, 0f));
        StepSeconds(0.1f);
        var run = Assert.IsType<Run>(doctor.CurrentState);
        // The point lies directly opposite the hero, at three times the 2 unit gap.
        Assert.Equal(new Vector3(-6f, 0f, 0f), run.Target);
        Assert.Equal(Data.MaxEscapeSpeed, doctor.Speed);
        Assert.True(doctor.Emoji!.IsShow);
        Assert.InRange(doctor.Emoji.Index, 1, 10);
    }

    [Fact]
    public void A_doctor_sprints_then_slows_to_its_lowest_speed_and_turns_home_after_its_return_time_then_stands_at_home()
    {
        Floor();
        // 6 m away, the flee point is 24 m off: out of reach within the return time.
        var doctor = Placed(Vector3.Zero);
        StepSeconds(0.1f);
        var hero = Hero(new Vector3(6f, 0f, 0f));
        StepSeconds(0.1f);
        // Out of sight, so the walk home is not a fresh sighting.
        hero.Transform.Position = new Vector3(80f, 0f, 0f);
        // With the 0.1 s already run, this stops 0.2 s short of the end of the sprint.
        StepSeconds(Data.MaxSpeedTime - 0.3f);
        Assert.Equal(Data.MaxEscapeSpeed, doctor.Speed);
        // Ends one second after the sprint time, so one second's worth of SpeedReductionRate is
        // gone, compared to one decimal.
        StepSeconds(1.2f);
        Assert.Equal(Data.MaxEscapeSpeed - Data.SpeedReductionRate, doctor.Speed, 1);
        // All the steps since the hero appeared now add up to ReturnTime + 0.15 s, just past the
        // moment of turning back.
        StepSeconds(Data.ReturnTime - Data.MaxSpeedTime - 1f + 0.15f);
        Assert.IsType<ReturnToStart>(doctor.CurrentState);
        Assert.Equal(Data.ReturnSpeed, doctor.Speed);
        StepSeconds(12f);
        Assert.IsType<Idle>(doctor.CurrentState);
        Assert.True(Vector3.Distance(doctor.Transform.Position, Vector3.Zero) <= Abase_doctor.ReachDistance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_eaten_doctor_alive_or_killed_by_an_obstacle_pays_one_doctor_into_the_saved_wallet_once(bool killedFirst)
    {
        Floor();
        var wallet = LevelKit.Wallet();
        var shown = new List<ResourceType>();
        UIEventServices.OnShowBalance += shown.Add;
        var doctor = Placed(Vector3.Zero);
        StepSeconds(0.1f);
        if (killedFirst)
        {
            doctor.OnObstacleDeath();
            StepSeconds(0.6f);
            Assert.IsType<PermonentDeath>(doctor.CurrentState);
            Assert.Equal(0f, doctor._capsuleCollider!.Height);
        }
        doctor.Death();
        // The repeated call must change nothing: the count, the stored value and the single
        // balance event all stay at one doctor.
        doctor.Death();
        Assert.Equal(1, wallet.DoctorCount);
        Assert.Equal(1, Prefs.GetInt(GameEconomy.DoctorsKey));
        Assert.Equal(new[] { ResourceType.Doctor }, shown);
        Assert.False(doctor.SceneObject.ActiveSelf);
    }
}
