/*
 * Drives a camera rig built in code through the static events of Services and UIEventServices,
 * then reads the virtual camera, its noise and the brain. Most tests call Rig() first, because the
 * parts it returns react to those events, and then advance time with Step or StepSeconds.
 * Assertions made without a step after an event require the change to happen at once. Where a
 * component needs its fields filled before it wakes, its object is kept inactive until the fields
 * are set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Krovex.Content.Level;
using Krovex.Content.Ui;
using Krovex.Level;
using Krovex.UI;

namespace Game.Tests.Level;

/// <summary>The camera rig: presets saved and clamped, framing distances, shakes that extend, a rig without noise,
/// the boss view's flag, preset objects, billboards and the look-at helper.</summary>
public sealed class CameraRigTests : GameFixture
{
    /// <summary>
    /// Building the rig already applies the saved preset and announces its angle, so a test that
    /// needs a saved value or a listener must set it up before this call.
    /// </summary>
    private static LevelCameraRig.Parts Rig() => LevelCameraRig.Build(new SceneObject("Main Camera").AddComponent<Camera>());

    /// <summary>
    /// There are three presets, so valid indexes run from 0 to 2. A missing value gives 0, 9 comes
    /// down to 2 and -3 goes up to 0; the corrected index is also written back to the saved store.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(9, 2, 2)]
    [InlineData(-3, 0, 0)]
    public void The_saved_preset_is_applied_and_a_value_out_of_range_is_brought_into_range(int? saved, int applied, int savedAfter)
    {
        // With null nothing is written, which tests the path where the key does not exist yet.
        if (saved is int s) Prefs.SetInt(GameCamera.PresetKey, s);
        var angles = new List<Vector3>();
        // The listener has to be attached before Rig(), since the angle is raised during the
        // build; otherwise the list would be empty and angles[^1] would throw.
        Services.OnChangeCameraAngle += a => angles.Add(a);
        var rig = Rig();
        var preset = LevelCameraRig.Presets()[applied];
        Assert.Equal(applied, rig.GameCamera.CurrentIndex);
        Assert.Equal(savedAfter, Prefs.GetInt(GameCamera.PresetKey));
        Assert.Equal(preset.FOV, rig.PlayerCamera.FieldOfView);
        Assert.Equal(preset.Rotation, angles[^1]);
    }

    /// <summary>
    /// These are the first indexes beyond each end of the list. A saved value out of range is
    /// clamped, but a direct call with one is ignored.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_preset_outside_the_list_changes_nothing(int index)
    {
        var rig = Rig();
        // Starting from the middle preset tells ignoring apart from clamping: a clamped 3 would
        // end at 2 and a clamped -1 at 0, while an ignored call stays at 1.
        rig.GameCamera.SetCameraTransform(1);
        rig.GameCamera.SetCameraTransform(index);
        Assert.Equal(1, rig.GameCamera.CurrentIndex);
        Assert.Equal(1, Prefs.GetInt(GameCamera.PresetKey));
    }

    [Fact]
    public void The_camera_pulls_back_from_its_start_distance_when_the_level_starts()
    {
        var rig = Rig();
        var framing = (FramingBody)rig.PlayerCamera.Body!;
        Assert.Equal(LevelCameraRig.StartDistance, framing.CameraDistance);
        // Setting the value does not need to move the camera by itself; the start event has to
        // carry it into the framing body, and without a step in between.
        rig.LookPoint.OnGameDistanceValue = 135f;
        UIEventServices.CallOnStartLevel();
        Assert.Equal(135f, framing.CameraDistance);
    }

    /// <summary>
    /// The hits fall at 0 and 0.15 seconds. A single shake is over by about 0.3 seconds, so a gain
    /// still above zero at 0.3 must come from the second hit, and by 0.5 both gains have to be back
    /// at exactly zero.
    /// </summary>
    [Fact]
    public void A_second_hit_during_a_shake_extends_it()
    {
        var rig = Rig();
        var noise = rig.LookPoint.NoiseComponent!;
        Services.CallOnTakeDamage();
        Assert.True(noise.AmplitudeGain > 0f);
        StepSeconds(0.15f);
        Services.CallOnTakeDamage();
        StepSeconds(0.15f);
        Assert.True(noise.AmplitudeGain > 0f);
        StepSeconds(0.2f);
        Assert.Equal(0f, noise.AmplitudeGain);
        Assert.Equal(0f, noise.FrequencyGain);
    }

    [Fact]
    public void A_hit_and_its_shake_allocate_nothing_once_the_camera_has_shaken_before()
    {
        var rig = Rig();
        var noise = rig.LookPoint.NoiseComponent!;
        // The first shake runs to its end before measuring, so that one-time allocations are not
        // counted against the second one.
        Services.CallOnTakeDamage();
        StepSeconds(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Services.CallOnTakeDamage();
        // The result is kept in a local and asserted later, so no assertion runs between the two
        // readings of the allocation counter.
        bool shook = noise.AmplitudeGain > 0f;
        StepSeconds(0.5f);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(shook);
        Assert.Equal(0f, noise.AmplitudeGain);
        Assert.Equal(0, spent);
    }

    [Fact]
    public void A_camera_switched_off_mid_shake_stops_shaking_and_shakes_again_on_the_next_hit()
    {
        var rig = Rig();
        var noise = rig.LookPoint.NoiseComponent!;
        Services.CallOnTakeDamage();
        // Disabling must clear the gain at once, because a switched-off component could otherwise
        // leave the camera shaking. Enabling it again must let it hear the next hit.
        rig.LookPoint.Enabled = false;
        Assert.Equal(0f, noise.AmplitudeGain);
        rig.LookPoint.Enabled = true;
        Services.CallOnTakeDamage();
        Assert.True(noise.AmplitudeGain > 0f);
        StepSeconds(0.3f);
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void A_rig_without_noise_says_so_once_and_skips_the_shake()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        var rig = new SceneObject("Rig");
        // The object stays inactive while the fields are set, so the component wakes with a
        // virtual camera that has no noise component.
        rig.SetActive(false);
        var vcam = new SceneObject("V").AddComponent<VirtualCamera>();
        var look = rig.AddComponent<LookPoint>();
        look._virtualCamera = vcam;
        look._defaultCamera = camera;
        rig.SetActive(true);
        Services.CallOnTakeDamage();
        Step(30);
        // The message may be logged with or without its owner prefix, so both counts are added,
        // and together they must come to one even after 30 steps.
        Assert.Equal(1, CountLogged(LogLevel.Error, "[" + LookPoint.Owner + "] " + LookPoint.NoNoiseMessage) + CountLogged(LogLevel.Error, LookPoint.NoNoiseMessage));
        Assert.False(look.IsShaking);
    }

    /// <summary>Near a side wall the view slides off the room's middle line just enough to keep the hero inside
    /// with its margin; nearer the middle the room stays square in the view.</summary>
    [Theory]
    [InlineData(-6.6f, 14f, false)]
    [InlineData(6.5f, 16f, false)]
    [InlineData(9f, 20f, false)]
    [InlineData(-1f, 14f, true)]
    [InlineData(1.5f, 15f, true)]
    public void The_camera_follows_the_hero_along_the_level_and_keeps_it_inside_the_view(float heroX, float roomWidth, bool roomKept)
    {
        var rig = Rig();
        var areas = new SceneObject("Level").AddComponent<CameraFocusAreas>();
        // The areas are given as least x, least z, greatest x, greatest z, and they meet at z = 6.
        // The hero at z = 20 stands in the second one. With a width of 14 that area spans x from
        // -7 to 7, so a hero at -6.6 is 0.4 from the wall and the view has to slide; at -1 it can
        // stay on the middle line.
        areas.Areas.Add(new FocusArea(-7f, 0f, 7f, 6f));
        areas.Areas.Add(new FocusArea(-roomWidth * 0.5f, 6f, roomWidth * 0.5f, 40f));
        var hero = new SceneObject("Hero");
        var focus = LevelCameraRig.Follow(rig, hero.Transform);
        rig.LookPoint.OnGameDistanceValue = 135f;
        UIEventServices.CallOnStartLevel();
        hero.Transform.Position = new Vector3(heroX, 0f, 20f);
        StepSeconds(1f);
        Assert.Same(focus.Transform, rig.PlayerCamera.Follow);
        Assert.Equal(20f, focus.Transform.Position.Z, 3);
        if (roomKept) Assert.Equal(0f, focus.Transform.Position.X, 3);
        else Assert.NotEqual(0f, focus.Transform.Position.X, 3);
        // The point one unit above the hero's position is projected, and it must keep a tenth of
        // the screen free on each side.
        var seen = rig.Camera.WorldToScreen(hero.Transform.Position + Vector3.UnitY);
        var size = rig.Camera.PixelSize;
        Assert.InRange(seen.X, size.X * 0.1f, size.X * 0.9f);
        Assert.InRange(seen.Y, size.Y * 0.1f, size.Y * 0.9f);
    }

    /// <summary>The lift ahead is brought below the interface's top band when the hero can keep its margin.</summary>
    [Fact]
    public void The_view_goes_ahead_to_show_the_lift_below_the_interface()
    {
        var rig = Rig();
        var areas = new SceneObject("Level").AddComponent<CameraFocusAreas>();
        areas.Areas.Add(new FocusArea(-7f, 0f, 7f, 40f));
        // The vector holds x and z, so this is the floor point (0, 0, 35), nine units ahead of the
        // hero at z = 26.
        areas.WayOut.Add(new Vector2(0f, 35f));
        var hero = new SceneObject("Hero");
        var focus = LevelCameraRig.Follow(rig, hero.Transform);
        rig.LookPoint.OnGameDistanceValue = 135f;
        UIEventServices.CallOnStartLevel();
        hero.Transform.Position = new Vector3(0f, 0f, 26f);
        StepSeconds(1f);
        var lift = rig.Camera.WorldToScreen(new Vector3(0f, 0f, 35f));
        var seen = rig.Camera.WorldToScreen(hero.Transform.Position + Vector3.UnitY);
        Assert.True(focus.Transform.Position.Z > 26.5f);
        // Screen y grows downwards here: the lift must lie below the top band, and the hero, being
        // nearer, lower still but above the bottom tenth.
        Assert.InRange(lift.Y, rig.Camera.PixelSize.Y * HudLayout.TopBand, rig.Camera.PixelSize.Y);
        Assert.InRange(seen.Y, lift.Y, rig.Camera.PixelSize.Y * 0.9f);
    }

    [Fact]
    public void The_exit_stops_the_camera_following()
    {
        var rig = Rig();
        LevelCameraRig.Follow(rig, new SceneObject("Hero").Transform);
        rig.LookPoint.StopFollow();
        Assert.Null(rig.PlayerCamera.Follow);
        Assert.Null(rig.PlayerCamera.LookAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boss_view_raises_its_flag_and_always_lowers_it(bool disableMidway)
    {
        Rig();
        var shown = new List<bool>();
        // The flag is raised within the first step after the boss view exists, so the listener has
        // to be in place before that.
        UIEventServices.OnShowBoss += shown.Add;
        var bossCam = new SceneObject("BossCam").AddComponent<VirtualCamera>();
        var boss = new SceneObject("BossLevelCamera").AddComponent<BossLevelCamera>();
        boss._bossCamera = bossCam;
        Step();
        Assert.Equal(new[] { true }, shown);
        if (disableMidway)
        {
            StepSeconds(1.5f);
            Assert.True(bossCam.SceneObject.ActiveSelf);
            // Switching the object off halfway must lower the flag immediately, as no step
            // follows. The other case lets the sequence run to its end. Both must give exactly one
            // raise and one lowering.
            boss.SceneObject.SetActive(false);
        }
        else StepSeconds(3f);
        Assert.Equal(new[] { true, false }, shown);
        Assert.False(boss.BossShown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_blend_speed_sets_the_brains_default_blend_with_its_curve(float seconds)
    {
        var rig = Rig();
        // The test later checks for this same instance, so the brain must hold the curve it was
        // given and not an equal copy.
        var curve = Engine.Animation.Curve.Linear(0f, 0f, 1f, 1f);
        rig.LookPoint.SetSpeed(seconds, curve);
        Assert.Equal(seconds, rig.Brain.DefaultBlend.Time);
        Assert.Equal(BlendStyle.Custom, rig.Brain.DefaultBlend.Style);
        Assert.Same(curve, rig.Brain.DefaultBlend.Curve);
    }

    [Fact]
    public void The_boss_view_blends_to_the_boss_camera_and_back_to_the_player()
    {
        var rig = Rig();
        LevelCameraRig.Follow(rig, new SceneObject("Hero").Transform);
        var bossCam = new SceneObject("BossCam").AddComponent<VirtualCamera>();
        bossCam.Priority = 20;
        var bossObject = new SceneObject("BossLevelCamera");
        bossObject.SetActive(false);
        var boss = bossObject.AddComponent<BossLevelCamera>();
        boss._bossCamera = bossCam;
        bossObject.SetActive(true);
        // The player's camera is still live after two steps, the boss camera takes over within the
        // next 1.2 seconds, and the player's returns a second later. The default blend must hold
        // the speed of the leg just taken.
        Step(2);
        Assert.Same(rig.PlayerCamera, rig.Brain.ActiveVirtualCamera);
        StepSeconds(1.2f);
        Assert.Same(bossCam, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(boss._toBossSpeed, rig.Brain.DefaultBlend.Time);
        StepSeconds(1f);
        Assert.Same(rig.PlayerCamera, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(boss._returnPlayerSpeed, rig.Brain.DefaultBlend.Time);
    }

    /// <summary>
    /// Index 5 has no object among the three, and the expected result is that all of them are
    /// switched off, not that the call throws.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(5, new[] { false, false, false })]
    public void Only_the_chosen_preset_object_is_active(int index, bool[] active)
    {
        var switcher = new SceneObject("Switcher").AddComponent<CameraSwitcher>();
        switcher._cameraPresets = new[] { new SceneObject("A"), new SceneObject("B"), new SceneObject("C") };
        switcher.SetActiveCamera(index);
        Assert.Equal(active, Array.ConvertAll(switcher._cameraPresets, p => p.ActiveSelf));
    }

    [Fact]
    public void The_look_at_helper_turns_to_its_target_keeps_the_yaw_and_turns_back()
    {
        var look = new SceneObject("Look").AddComponent<LookToTarget>();
        var target = new SceneObject("Target");
        // Seen from the origin the target lies along +X, which is a yaw of 90 degrees. Its height
        // of 3 over a distance of 5 would also pitch the view by about 31 degrees, so a pitch of 0
        // shows that height is left out.
        target.Transform.Position = new Vector3(5f, 3f, 0f);
        look.SetTaeget(target.Transform);
        StepSeconds(0.5f);
        Assert.True(look.IsLooking);
        Assert.Equal(90f, look.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, look.Transform.EulerAngles.X, 1);
        look.StopLook();
        StepSeconds(0.5f);
        Assert.False(look.IsLooking);
        Assert.Equal(0f, look.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_fixed_field_of_view_is_that_of_a_1080_by_1920_portrait()
    {
        var obj = new SceneObject("Cam");
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<CameraResizerFieldOfView>();
        obj.SetActive(true);
        // The value equals twice the arctangent of 1080 / 1920, in degrees: atan(0.5625) is about
        // 29.358, doubled 58.716.
        Assert.Equal(58.7155113f, camera.FieldOfView, 3);
    }
}
