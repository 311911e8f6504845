using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Tests.Framework;
using Krovex.Content.Level;
using Krovex.Content.Ui;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>What the game camera shows in every frame of the autopilot's run through LVL_1 to LVL_5: the hero
/// inside the view with its margin and never under the interface's top band, and the way out (the open doors
/// ahead of a cleared room, the exit lift once its room is cleared) never under that band; a boss level's
/// opening view of its boss is left out.</summary>
public sealed class CameraFramingTests : FrameworkFixture
{
    private const float Margin = 0.08f;
    private static readonly List<LevelZoneDoor> NoDoors = new();

    [Theory]
    [InlineData(0, "LVL_1")]
    [InlineData(1, "LVL_2")]
    [InlineData(2, "LVL_3")]
    [InlineData(3, "LVL_4_Boss")]
    [InlineData(4, "LVL_5")]
    public void The_camera_keeps_the_hero_and_the_way_out_clear_of_the_edges_and_the_interface(int position, string name)
    {
        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        var module = SceneObject.FindFirst<SceneCtrl>()!;
        var manager = module.LevelManager!;
        var layout = new LevelLayout(LevelContent.Read(Path.Combine(LevelContent.Folder, name + ".json"), new List<LevelIssue>())!);
        var driver = new StickPilot(layout);
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        var camera = LookPoint.Instance!.DefaultsCamera!;
        var framing = (FramingBody)LookPoint.Instance._virtualCamera!.Body!;
        var focus = SceneObject.FindFirst<CameraFocus>()!;
        var bossView = SceneObject.FindFirst<BossLevelCamera>();
        var problems = new List<string>();
        int frames = 0, liftChecks = 0, doorChecks = 0;
        for (int frame = 0; frame < 60 * 240 && !manager.IsEnded; frame++)
        {
            driver.Feed(hero, manager, module._joystick);
            Step();
            if (manager.IsEnded) break;
            // A boss level opens on the boss: the hero is framed again once the view has come back.
            if (bossView is { BossShown: true }) continue;
            frames++;
            var at = hero.Transform.Position;
            var seen = camera.WorldToScreen(at + Vector3.UnitY);
            var size = camera.PixelSize;
            if (seen.X < size.X * Margin || seen.X > size.X * (1f - Margin) || seen.Y > size.Y * (1f - Margin) || UnderBand(seen, size))
                problems.Add("frame " + frame + ": the hero at " + at + " seen at " + seen);
            // While the camera pulls back from its start framing the view grows; the way out is judged once it has.
            if (Vector3.Distance(camera.Transform.Position, focus.Transform.Position) < framing.CameraDistance * 0.95f) continue;
            foreach (var zone in manager.ActiveZones)
                foreach (var door in zone.ZoneCompleted ? zone._doors : NoDoors)
                {
                    if (door?._doorModel is null || door.IsClosed || door._doorModel.Position.Z < at.Z + 1f) continue;
                    doorChecks++;
                    var doorSeen = camera.WorldToScreen(door._doorModel.Position with { Y = 0f });
                    if (UnderBand(doorSeen, size)) problems.Add("frame " + frame + ": open door " + door.SceneObject.Name + " under the band at " + doorSeen + ", hero at " + at);
                }
            if (!AllCleared(manager)) continue;
            liftChecks++;
            var liftSeen = camera.WorldToScreen(layout.LiftWorld);
            if (UnderBand(liftSeen, size)) problems.Add("frame " + frame + ": lift under the band at " + liftSeen + ", hero at " + at);
        }
        Pointer.Feed(default, false);
        Assert.True(manager.IsWon, name + " not won");
        Assert.True(liftChecks > 30, name + ": the lift was checked in " + liftChecks + " frames only");
        Assert.True(frames > 600, name + ": " + frames + " frames");
        Assert.True(problems.Count == 0, name + ": " + problems.Count + " of " + frames + " frames (" + doorChecks + " door checks); first: " + string.Join("; ", problems.Where(p => p.Contains("the hero")).Take(2)) + " | " + string.Join("; ", problems.Where(p => p.Contains("open door")).Take(2)) + " | " + string.Join("; ", problems.Where(p => p.Contains("lift under")).Take(2)));
    }

    /// <summary>On screen, behind the progress row or the wave plate.</summary>
    private static bool UnderBand(Vector3 seen, Vector2 size) =>
        seen.Z > 0f && seen.X >= 0f && seen.X <= size.X && seen.Y >= 0f && seen.Y < size.Y * HudLayout.TopBand;

    private static bool AllCleared(LevelManager manager)
    {
        foreach (var zone in manager.ActiveZones)
            if (!zone.ZoneCompleted) return false;
        return true;
    }
}
