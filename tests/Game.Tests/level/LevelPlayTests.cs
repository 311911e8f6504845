/*
 * Plays whole levels in the booted game and checks how they end. StartLevel boots at a position,
 * waits for that level's scene and subscribes Count, which fills _wins and _losses from the end
 * event. A StickPilot then steers through the joystick frame by frame, or the game's own autopilot
 * does when App.Autoplay is set before the boot. The loops stop when the scene's EndType is set or
 * a time limit runs out, so a stuck level fails its assertions instead of hanging.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Game.Tests.Framework;
using HyperFramework.Modules;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Game.Tests.Level;

/// <summary>LVL_1 to LVL_5 (LVL_4_Boss with its spider queen) played from the spawn to the exit through the stick alone, in the real game from
/// scene 0: each ends as one win; a hero that dies without a rebirth ends its level as one loss.</summary>
public sealed class LevelPlayTests : FrameworkFixture
{
    private int _wins;
    private int _losses;

    [Theory]
    [InlineData(0, "LVL_1")]
    [InlineData(1, "LVL_2")]
    [InlineData(2, "LVL_3")]
    [InlineData(3, "LVL_4_Boss")]
    [InlineData(4, "LVL_5")]
    public void A_level_played_with_the_stick_ends_as_one_win(int position, string name)
    {
        var module = StartLevel(position, name);
        // The pilot steers by a layout read from the same level file the game plays. The issues
        // are thrown away and a refused file would give null here, so the level has to be a sound
        // one.
        var layout = new LevelLayout(LevelContent.Read(Path.Combine(LevelContent.Folder, name + ".json"), new List<LevelIssue>())!);
        var driver = new StickPilot(layout);
        var hero = SceneObject.FindFirst<PlayerHero>();
        Assert.NotNull(hero);
        int frames = 0, deathFrame = -1;
        // The limit is 60 * 240 = 14400 frames, 240 seconds of play at 60 steps a second.
        for (int frame = 0; frame < 60 * 240 && module.EndType is null; frame++)
        {
            frames++;
            // Keeps the first frame of death for the failure message; -1 there means the hero did
            // not die.
            if (deathFrame < 0 && hero.IsDeath) deathFrame = frame;
            driver.Feed(hero, module.LevelManager, module._joystick);
            Step();
        }
        // Feeds a released pointer, so the stick is not held down during the steps that follow.
        Pointer.Feed(default, false);
        Assert.True(module.LevelManager!.IsWon, name + " not won; hero at " + hero!.Transform.Position + ", dead " + hero.IsDeath + " at frame " + deathFrame + " left " + Left(module));
        // Two more seconds give a second end event the chance to arrive before the counts are
        // compared.
        Step(120);
        Assert.Equal(1, _wins);
        Assert.Equal(0, _losses);
        Assert.Equal(EndModuleType.Win, module.EndType);
        foreach (var zone in module.LevelManager.ActiveZones) Assert.True(zone.ZoneCompleted);
    }

    /// <summary>A newcomer walks to the middle of the first room and stands there until it is cleared, then
    /// goes on to the lift: the first level lets that win, a later one does not.</summary>
    [Theory]
    [InlineData(0, "LVL_1", true)]
    [InlineData(2, "LVL_3", false)]
    public void A_hero_standing_in_the_first_rooms_middle_wins_only_the_first_level(int position, string name, bool wins)
    {
        var module = StartLevel(position, name);
        var layout = new LevelLayout(LevelContent.Read(Path.Combine(LevelContent.Folder, name + ".json"), new List<LevelIssue>())!);
        var room = layout.Spaces[layout.IndexOf(LevelSpaceKind.Room)];
        var middle = new Vector2(room.CenterX, room.CenterZ);
        var driver = new StickPilot(layout);
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        var manager = module.LevelManager!;
        bool arrived = false;
        float stoodFor = 0f;
        for (int frame = 0; frame < 60 * 240 && module.EndType is null && !hero.IsDeath; frame++)
        {
            var at = new Vector2(hero.Transform.Position.X, hero.Transform.Position.Z);
            // The flag latches: once the hero has been within 0.5 of the middle it counts as
            // arrived, even if a fight pushes it away afterwards.
            arrived |= Vector2.Distance(at, middle) < 0.5f;
            bool cleared = manager.ActiveZones.Count > 0 && manager.ActiveZones[0].ZoneCompleted;
            // Three phases: walk to the middle, stand still until the first zone is completed,
            // then let the pilot finish the level. Normalizing cannot meet a zero vector here,
            // because a hero that has not arrived is at least 0.5 away.
            if (!arrived) driver.Steer(Vector2.Normalize(middle - at), module._joystick);
            else if (!cleared)
            {
                driver.Steer(Vector2.Zero, module._joystick);
                // A step is a sixtieth of a second, so the sum is the standing time in seconds.
                stoodFor += 1f / 60f;
            }
            else driver.Feed(hero, manager, module._joystick);
            Step();
        }
        Pointer.Feed(default, false);
        Assert.True(arrived, name + ": the hero never reached the room's middle; it is at " + hero.Transform.Position);
        // More than 3 seconds of standing shows the room put up a real fight; a room cleared on
        // arrival would prove nothing about the hero's chances.
        Assert.True(stoodFor > 3f, name + ": the room ended after " + stoodFor + " s of standing");
        if (wins)
        {
            Assert.False(hero.IsDeath, name + ": the hero died after standing " + stoodFor + " s; " + Left(module));
            Assert.Equal(EndModuleType.Win, module.EndType);
            // The first level forgives: a newcomer who stands in a slightly worse spot still gets through.
            var health = hero.PlayerHealth!;
            // The margin is a third of full health: with a maximum of 300 the hero must finish
            // with at least 100.
            Assert.True(health.HealthValue >= health.MaxHealth / 3f, name + ": the hero won with " + health.HealthValue + " of " + health.MaxHealth);
            return;
        }
        Assert.True(hero.IsDeath, name + ": the hero stood " + stoodFor + " s and lived; " + Left(module));
        Assert.False(manager.ActiveZones[0].ZoneCompleted);
        // The loop stopped at the hero's death, so the rebirth is declined here to bring the level
        // to its end.
        manager.OnSkipReborn();
        StepUntil(() => module.EndType is not null, 30f);
        Assert.Equal(EndModuleType.Lose, module.EndType);
    }

    [Fact]
    public void A_hero_that_dies_without_a_rebirth_ends_the_level_as_one_loss()
    {
        var module = StartLevel(0, "LVL_1");
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        Step(30);
        for (int i = 0; i < 40 && !hero.IsDeath; i++)
        {
            hero.TakePercentDamage(100f);
            Step();
        }
        Assert.True(hero.IsDeath);
        StepUntil(() => module.EndType is not null, 30f);
        // The level has already ended by itself at this point. Declining the rebirth afterwards
        // must not add a second loss, and the 200 steps leave time for one to show.
        module.LevelManager!.OnSkipReborn();
        Step(200);
        Assert.Equal(1, _losses);
        Assert.Equal(0, _wins);
        Assert.Equal(EndModuleType.Lose, module.EndType);
    }

    [Fact]
    public void The_autopilot_plays_LVL_1_and_the_win_screens_button_starts_LVL_2()
    {
        // Autoplay is switched on before the level starts; nothing in this test touches the stick
        // or a button.
        App.Autoplay = true;
        var module = StartLevel(0, "LVL_1");
        StepUntil(() => module.EndType is not null, 240f);
        Assert.Equal(EndModuleType.Win, module.EndType);
        // Waits for a scene whose link is LVL_2, which the won LVL_1 scene cannot satisfy while it
        // is still loaded.
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } next && next.LevelLink == Link("LVL_2"), 30f);
        Assert.Equal(2, SceneObject.FindFirst<SceneCtrl>()!.PassedCount);
    }

    /// <summary>The level's light shines down the level: the showcase films the won hero from the side it lights,
    /// with the hero turned to its camera, instead of from the dark side.</summary>
    [Fact]
    public void The_won_hero_faces_the_showcase_camera_on_the_side_the_levels_light_shines_on()
    {
        App.Autoplay = true;
        StartLevel(0, "LVL_1");
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        var content = SceneObject.FindFirst<Krovex.UI.WinScreenContent>()!;
        StepUntil(() => content.IsShowingHero, 240f);
        Step(60);
        // The showcase camera is looked up from two levels above the hero, so this depends on the
        // hero being placed under a holder that is itself under the camera's parent.
        var camera = hero.Transform.Parent!.Parent!.Find("ShowcaseCamera")!.SceneObject.GetComponent<Engine.Rendering.Camera>()!;
        var light = Engine.Rendering.Light.Main!;
        Assert.NotNull(camera.TargetTexture);
        // The dot product of two directions is the cosine of the angle between them. Above 0.3 the
        // camera looks within about 72 degrees of the light's direction; above 0.9 the hero faces
        // the camera to within about 26 degrees.
        Assert.True(Vector3.Dot(camera.Transform.Forward, light.Transform.Forward) > 0.3f, "the showcase camera looks against the light");
        Assert.True(Vector3.Dot(hero.Transform.Forward, -camera.Transform.Forward) > 0.9f, "the hero does not face the showcase camera");
        // Projects a point one unit above the hero's position, which must fall inside the camera's
        // picture.
        var seen = camera.WorldToScreen(hero.Transform.Position + Vector3.UnitY);
        Assert.InRange(seen.X, 0f, camera.PixelSize.X);
        Assert.InRange(seen.Y, 0f, camera.PixelSize.Y);
    }

    [Fact]
    public void The_autopilot_takes_the_first_rebirth_closes_its_advert_skips_the_second_and_tries_again()
    {
        App.Autoplay = true;
        var module = StartLevel(0, "LVL_1");
        // Makes the headless SDK put up an advert panel, so that CurrentAdvert can be observed and
        // the autopilot has something to close.
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        Step(30);
        Kill(hero);
        StepUntil(() => PublisherSdk.CurrentAdvert is { Kind: AdvertKind.Rewarded }, 20f);
        // The hero is alive again while the level has no end yet, and the advert must be gone by
        // then.
        StepUntil(() => !hero.IsDeath, 20f);
        Assert.Null(PublisherSdk.CurrentAdvert);
        Assert.Null(module.EndType);

        Step(30);
        Kill(hero);
        StepUntil(() => module.EndType is not null, 20f);
        Assert.Equal(EndModuleType.Lose, module.EndType);
        Assert.Equal(1, _losses);
        // The finished scene may still be found, so the wait asks for another SceneCtrl that has
        // its level manager and no end. Its link then proves that the same level was started
        // again.
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null, EndType: null } next && next != module, 30f);
        Assert.Equal(Link("LVL_1"), SceneObject.FindFirst<SceneCtrl>()!.LevelLink);
    }

    [Fact]
    public void The_heros_health_bar_stays_out_of_the_opening_view_until_the_level_starts()
    {
        StartLevel(0, "LVL_1");
        // Passing true includes inactive objects in the search, which matters because the bar is
        // expected to be hidden.
        var bar = SceneObject.FindFirst<PlayerHero>()!.SceneObject.GetComponentInChildren<HeroBarReveal>(true)!;
        Step(30);
        Assert.False(bar._bar!.ActiveSelf);
        Krovex.UI.UIEventServices.CallOnStartLevel();
        Step();
        Assert.True(bar._bar.ActiveSelf);
    }

    /// <summary>
    /// Hits with full percent damage once a frame, up to 40 times, because one hit need not kill at
    /// once, and fails if the hero is still alive afterwards.
    /// </summary>
    private void Kill(PlayerHero hero)
    {
        for (int i = 0; i < 40 && !hero.IsDeath; i++)
        {
            hero.TakePercentDamage(100f);
            Step();
        }
        Assert.True(hero.IsDeath);
    }

    /// <summary>
    /// Describes the active zones for failure messages; an enemy count of -1 means the zone has no
    /// current wave, as opposed to a wave with 0 enemies left.
    /// </summary>
    private static string Left(SceneCtrl module)
    {
        var parts = new List<string>();
        foreach (var zone in module.LevelManager!.ActiveZones)
            parts.Add("zone " + zone.ZoneIndex + " act " + zone.IsActivated + " waves " + zone.WavesCompleteCount + " enemies " + (zone.CurrentWave?.enemies.Count ?? -1));
        return string.Join("; ", parts);
    }

    /// <summary>
    /// The position must be set before Boot, which starts the game from it. The wait asks for both
    /// the level manager and the expected link, so callers receive a scene whose level is ready.
    /// </summary>
    private SceneCtrl StartLevel(int position, string name)
    {
        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        var module = SceneObject.FindFirst<SceneCtrl>()!;
        module.AddEventListener(Count);
        return module;
    }

    /// <summary>
    /// Counts the scene's ends by the EndModuleType in the pack's first parameter; packs that are
    /// empty or carry something else there change neither counter.
    /// </summary>
    private void Count(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.Process_End_Finish || e.Data is not Pack { Parameters: { Length: > 0 } p }) return;
        if (p[0] is EndModuleType.Win) _wins++;
        if (p[0] is EndModuleType.Lose) _losses++;
    }
}
