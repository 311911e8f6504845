using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Enemies;
using Krovex.Level;
using Krovex.UI.Compass;

namespace Game.Tests.Ui;

/// <summary>The compass in the first level as the game builds it: once the first room is cleared it leads on
/// to the door ahead, shows its arrow while that door is out of the camera's view, and hides it in view.</summary>
public sealed class CompassInLevelTests : LevelPlayFixture
{
    [Fact]
    public void A_cleared_room_leads_to_the_door_ahead_and_the_arrow_shows_only_while_it_is_out_of_view()
    {
        var manager = StartLevel(HeadlessAdvertAnswer.Skipped);
        var hero = manager.PlayerHero!;
        var compass = SceneObject.FindFirst<EnemyCompass>()!;
        var pointer = compass._pointerIcon!;
        var zone = FirstFightingZone(manager);
        EnterRoom(hero, zone);
        Assert.False(compass.IsLaunch);
        StepUntil(() => ClearSpawned(zone), 30f);
        StepUntil(() => zone.ZoneCompleted, 5f);
        StepSeconds(0.5f);

        Assert.True(compass.IsLaunch);
        var door = compass._target!;
        Assert.True(door.Position.Z > zone.fightTrigger!.Transform.Position.Z, "the arrow leads back to " + door.Position);

        Place(hero, new Vector3(door.Position.X, hero.Transform.Position.Y, door.Position.Z - 40f));
        StepSeconds(2f);
        Assert.True(pointer.IsShown, "the door 40 m ahead is out of view");
        Assert.Equal(Quaternion.Identity, pointer.Transform.Rotation);

        Place(hero, new Vector3(door.Position.X, hero.Transform.Position.Y, door.Position.Z - 4f));
        StepSeconds(2f);
        Assert.False(pointer.IsShown, "the door 4 m ahead is in view");
    }
}
