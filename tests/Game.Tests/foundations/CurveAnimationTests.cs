using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;
using Tavik.Animation;

namespace Game.Tests.Foundations;

public class CurveAnimationTests : GameFixture
{
    /// <summary>An animation of local X from 0 to 10 over one second.</summary>
    private static CoroutineAnimation MakeSlide(Action<CoroutineAnimation>? setup = null)
    {
        var obj = new SceneObject("Slide");
        var anim = obj.AddComponent<CoroutineAnimation>();
        anim.animatePosition = true;
        anim.positionCurves = new AnimateCurves { useX = true, curveX = Curve.Linear(0f, 0f, 1f, 10f) };
        setup?.Invoke(anim);
        return anim;
    }

    private static int FramesToReachOne(float delta)
    {
        float t = 0f;
        int frames = 0;
        while (t < 1f) { t += delta / 1f; frames++; }
        return frames;
    }

    [Fact]
    public void Plays_from_the_frame_of_play_to_the_exact_end()
    {
        var anim = MakeSlide();
        var progress = new List<float>();
        int ends = 0;
        anim.OnProgressEvent += progress.Add;
        anim.OnAnimationEnd += () => ends++;
        Step();

        anim.Play();
        Assert.Equal(Frame, anim.CurrAnimationTime, 6);
        Assert.Equal(10f * Frame, anim.Transform.LocalPosition.X, 4);

        // Start: the frame of play counts as the first step.
        int frames = FramesToReachOne(Frame);
        Step(frames - 2);
        Assert.True(anim.IsPlaying);
        Assert.Equal(0, ends);
        // Middle passed, one step before the end.
        Assert.True(anim.Transform.LocalPosition.X is > 9.7f and < 10f, "x=" + anim.Transform.LocalPosition.X + " t=" + anim.CurrAnimationTime + " frames=" + frames);
        Step();

        Assert.Equal(1, ends);
        Assert.False(anim.IsPlaying);
        Assert.Equal(10f, anim.Transform.LocalPosition.X, 5);
        Assert.True(progress[^1] >= 1f);
        Assert.Equal(frames, progress.Count);
        Assert.Equal(0f, CoroutineAnimationsUpdater.Instance.TotalActiveAnimations);
    }

    [Theory]
    [InlineData(UpdateMethod.Update, false)]
    [InlineData(UpdateMethod.LateUpdate, false)]
    [InlineData(UpdateMethod.FixedUpdate, false)]
    [InlineData(UpdateMethod.RealtimeUpdate, true)]
    public void Only_realtime_animations_advance_while_time_is_stopped(UpdateMethod method, bool advances)
    {
        var anim = MakeSlide(a => a.updateMethod = method);
        Step();
        Time.TimeScale = 0f;
        anim.Play();
        float start = anim.CurrAnimationTime;
        Step(10);
        if (advances) Assert.Equal(start + 10 * Frame, anim.CurrAnimationTime, 4);
        else Assert.Equal(start, anim.CurrAnimationTime);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Fixed_step_animations_count_physics_steps()
    {
        var anim = MakeSlide(a => a.updateMethod = UpdateMethod.FixedUpdate);
        Step();
        anim.Play();
        float first = anim.CurrAnimationTime;
        Step(3, 0.02f);
        Assert.Equal(first + 3 * 0.02f, anim.CurrAnimationTime, 4);
    }

    public enum Interruption { Stop, ResetAnim, Pause, Loop, ZeroDuration, Disable }

    [Theory]
    [InlineData(Interruption.Stop)]
    [InlineData(Interruption.ResetAnim)]
    [InlineData(Interruption.Pause)]
    [InlineData(Interruption.Loop)]
    [InlineData(Interruption.ZeroDuration)]
    [InlineData(Interruption.Disable)]
    public void Interrupted_looping_or_stalled_plays_never_raise_the_end(Interruption how)
    {
        var anim = MakeSlide(a =>
        {
            a.isLoop = how == Interruption.Loop;
            a.duration = how == Interruption.ZeroDuration ? 0f : 1f;
        });
        int ends = 0;
        anim.OnAnimationEnd += () => ends++;
        Step();
        anim.Play();
        Step(20);
        switch (how)
        {
            case Interruption.Stop: anim.Stop(); break;
            case Interruption.ResetAnim: anim.ResetAnim(); break;
            case Interruption.Pause: anim.Pause(); break;
            case Interruption.Disable: anim.Enabled = false; break;
        }
        Step(200);
        Assert.Equal(0, ends);
        if (how is Interruption.Loop or Interruption.ZeroDuration) Assert.True(anim.IsPlaying);
        else Assert.Equal(0f, CoroutineAnimationsUpdater.Instance.TotalActiveAnimations);
        if (how == Interruption.ResetAnim) Assert.Equal(0f, anim.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_restart_snaps_back_and_a_pause_without_reset_continues()
    {
        var anim = MakeSlide();
        Step();
        anim.Play();
        Step(29);
        float half = anim.Transform.LocalPosition.X;
        Assert.InRange(half, 4.9f, 5.1f);
        // Still in the updater's list: it restarts in place, snapped back, and moves on the next pass.
        anim.Play();
        Assert.Equal(0f, anim.Transform.LocalPosition.X);
        Assert.Equal(0f, anim.CurrAnimationTime);
        Step();
        Assert.Equal(10f * Frame, anim.Transform.LocalPosition.X, 4);

        var keep = MakeSlide(a => a.resetOnPlay = false);
        Step();
        keep.Play();
        Step(29);
        keep.Pause();
        Step(10);
        float t = keep.CurrAnimationTime;
        keep.Resume();
        Assert.Equal(t + Frame, keep.CurrAnimationTime, 5);
    }

    [Fact]
    public void Disable_on_end_deactivates_and_reenabling_resumes_a_paused_play()
    {
        var anim = MakeSlide(a => { a.disableOnEnd = true; a.resetOnPlay = false; });
        Step();
        anim.Play();
        Step(10);
        anim.SceneObject.SetActive(false);
        float t = anim.CurrAnimationTime;
        Step(5);
        anim.SceneObject.SetActive(true);
        Assert.Equal(t + Frame, anim.CurrAnimationTime, 5);
        Step(120);
        Assert.False(anim.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Play_on_enable_starts_at_speed_one()
    {
        CoroutineAnimation? anim = null;
        Templates.Instantiate(new Template("Auto", root =>
        {
            anim = root.AddComponent<CoroutineAnimation>();
            anim.playOnEnable = true;
        }));
        Assert.True(anim!.IsPlaying);
        Assert.Equal(1f, anim.playbackSpeed);
    }

    [Fact]
    public void Relative_multiply_scales_only_the_axis_with_a_curve()
    {
        var obj = new SceneObject("Pop");
        obj.Transform.LocalScale = new Vector3(1f, 3f, 4f);
        var anim = obj.AddComponent<CoroutineAnimation>();
        anim.animateType = AnimateType.Relative;
        anim.relativeScaleOpMode = ScaleOpMode.Multiply;
        anim.animateScale = true;
        anim.scaleCurves = new AnimateCurves { useX = true, curveX = Curve.Constant(0f, 1f, 2f) };
        Step();
        anim.Play();
        Assert.Equal(new Vector3(2f, 3f, 4f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Relative_position_offsets_from_where_each_play_starts()
    {
        var anim = MakeSlide(a => { a.animateType = AnimateType.Relative; a.resetOnPlay = false; });
        anim.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
        Step();
        anim.Play();
        Step(80);
        Assert.Equal(new Vector3(15f, 1f, 0f), anim.Transform.LocalPosition);
    }

    [Fact]
    public void Playback_speed_two_makes_a_play_last_twice_as_long()
    {
        var anim = MakeSlide();
        Step();
        anim.Play(2f);
        Step(70);
        Assert.True(anim.IsPlaying);
        Assert.InRange(anim.CurrAnimationTime, 0.58f, 0.6f);
    }

    [Fact]
    public void The_image_companion_follows_the_gradient_and_a_restart_restores_its_colour()
    {
        var obj = new SceneObject("Flash");
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.2f, 0.3f);
        var ext = obj.AddComponent<CoroutineImageAnimationExtention>();
        ext.gradient = Gradient.TwoColors(Color.Black, Color.White);
        var anim = obj.AddComponent<CoroutineAnimation>();
        anim.duration = 0.5f;
        Step();
        anim.Play();
        Step(40);
        Assert.Equal(Color.White, image.Color);
        anim.ResetAnim();
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), image.Color);
    }

    [Fact]
    public void The_text_companion_colours_the_interface_label_first_and_can_change_only_its_alpha()
    {
        var obj = new SceneObject("Label");
        var ui = obj.AddComponent<Text>();
        ui.Color = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        var world = obj.AddComponent<Engine.Rendering.WorldText>();
        world.Color = new Color(0.9f, 0.9f, 0.9f, 1f);
        var ext = obj.AddComponent<CoroutineTextAnimationExtention>();
        ext.useOnlyAlpha = true;
        ext.gradient = Gradient.TwoColors(new Color(1f, 0f, 0f, 0f), new Color(0f, 1f, 0f, 1f));
        var anim = obj.AddComponent<CoroutineAnimation>();
        anim.duration = 0.5f;
        Step();
        anim.Play();
        Step(40);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), ui.Color);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 1f), world.Color);
        ui.Color = new Color(0.7f, 0.7f, 0.7f, 1f);
        anim.ResetAnim();
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 0.5f), ui.Color);
    }

    [Fact]
    public void Destroyed_animations_leave_the_updater_and_scene_loads_clean_when_asked()
    {
        var a = MakeSlide();
        var b = MakeSlide(x => x.isLoop = true);
        Scenes.KeepAlive(b.SceneObject);
        Step();
        a.Play();
        b.Play();
        var updater = CoroutineAnimationsUpdater.Instance;
        Assert.Equal(2f, updater.UpdateCount);
        EngineObject.Destroy(a.SceneObject);
        Step(2);
        Assert.Equal(1f, updater.UpdateCount);

        updater.cleanupOnSceneLoad = true;
        Scenes.Register(5, "Next", () => { });
        Scenes.Load(5);
        Assert.Equal(0f, updater.TotalActiveAnimations);
        Assert.False(b.IsDestroyed);
    }

    [Fact]
    public void Curve_key_times()
    {
        Assert.Equal(0f, AnimationCurveEx.GetMaxTime(new Curve()));
        Assert.Equal(0f, AnimationCurveEx.GetMinTime(null));
        var curve = new Curve(new Keyframe(0.25f, 0f), new Keyframe(0.5f, 1f), new Keyframe(2f, 1f));
        Assert.Equal(0.25f, curve.GetMinTime());
        Assert.Equal(2f, curve.GetMaxTime());
    }
}
