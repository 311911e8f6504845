/*
 * Drives the hero by a dragged stick and checks its velocity, facing, state, level start and speed
 * bonus. Hold feeds the pointer and steps the engine, so each call also moves time on, and the
 * stick's vertical axis becomes the world's Z. The fixture sets the speed to 5 and the dead zone
 * to 0, so even small pushes count.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.MainHero.Behaviour;

namespace Game.Tests.hero;

public sealed class HeroMovementTests : HeroFixture
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.6f, 0.8f)]
    [InlineData(0.3f, -0.4f)]
    [InlineData(-1f, 0f)]
    public void The_stick_sets_the_velocity_and_the_hero_faces_its_motion(float h, float v)
    {
        MakeHero();
        Hold(h, v, 6);

        var velocity = Hero.MoveController!.Rigidbody!.Velocity;
        // Velocity grows with the push and is not normalised: (-0.6, 0.8) gives (-3, 0, 4) at full
        // speed, while (0.3, -0.4) gives (1.5, 0, -2), half of it.
        Assert.Equal(h * Speed, velocity.X, 2);
        Assert.Equal(0f, velocity.Y, 3);
        Assert.Equal(v * Speed, velocity.Z, 2);
        var forward = Hero.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(velocity)) > 0.999f);
        Assert.IsType<Run>(Hero.CurrentState);
    }

    [Fact]
    public void Letting_go_stops_the_hero_and_it_stands_idle()
    {
        MakeHero();
        Hold(1f, 0f, 5);
        Hold(0f, 0f, 3);

        Assert.Equal(Vector3.Zero, Hero.MoveController!.Rigidbody!.Velocity);
        Assert.IsType<Idle>(Hero.CurrentState);
        Assert.False(Hero.HeroAnimator!.GetBool("run"));
        Assert.True(Hero.HeroAnimator.GetBool("idle"));
    }

    /// <summary>
    /// A push of 0.03 is too small to start the level and 0.06 is enough, but not within the first
    /// half second. The second push in the test shows that the start is raised once only.
    /// </summary>
    [Theory]
    [InlineData(0.03f, true, 0)]
    [InlineData(0.06f, true, 1)]
    [InlineData(1f, true, 1)]
    [InlineData(0.06f, false, 0)]
    public void The_first_real_move_after_half_a_second_starts_the_level_once(float h, bool afterHalfSecond, int starts)
    {
        int started = 0;
        Action count = () => started++;
        Krovex.UI.UIEventServices.OnStartLevel += count;
        MakeHero();
        if (afterHalfSecond) StepSeconds(0.55f);
        Hold(h, 0f, 8);
        Hold(0f, 0f, 2);
        Hold(h, 0f, 4);
        Krovex.UI.UIEventServices.OnStartLevel -= count;

        Assert.Equal(starts, started);
        Assert.True(Hero.Transform.Position.X > 0f, "the hero moves either way");
    }

    [Fact]
    public void A_speed_bonus_compounds_and_survives_rebirth()
    {
        MakeHero();
        Hero.SetAdditionalMoveSpeedPercent(10f);
        Hero.SetAdditionalMoveSpeedPercent(10f);
        // Each bonus multiplies the speed reached so far: 5 * 1.1 * 1.1 = 6.05, not the 6 that
        // adding the percents would give.
        Assert.Equal(Speed * 1.21f, Hero.MoveController!.MoveSpeed, 3);

        Hero.TakeDamage(1000f);
        Hero.SceneObject.SetActive(true);
        Hero.Reset();

        Assert.Equal(Speed * 1.21f, Hero.MoveController!.MoveSpeed, 3);
    }

    [Fact]
    public void While_stopped_the_stick_is_off_and_it_comes_back_when_released()
    {
        MakeHero();
        Hero.StopRun(true);
        Hold(1f, 0f, 3);
        Assert.False(Stick.Enabled);
        Assert.Equal(Vector3.Zero, Hero.MoveController!.Rigidbody!.Velocity);

        Hero.StopRun(false);
        // Letting go matters here: Hold sends a fresh press only when the pointer is not held, so
        // without these frames the next push would go on with the drag begun while the hero was
        // stopped.
        Hold(0f, 0f, 2);
        Assert.True(Stick.Enabled);
        Hold(1f, 0f, 4);
        Assert.Equal(Speed, Hero.MoveController.Rigidbody.Velocity.X, 2);
    }
}
