using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Krovex.Content;
using Krovex.Content.QueenRoom;
using Krovex.Content.Scenes;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.TimeUtils;

namespace Game.Tests.QueenRoom;

/// <summary>The shipped room keeps the blob on its floor: the stick held to one side for longer than the floor
/// is wide stops the blob at the wall on that side, with all of it still in the camera's view.</summary>
public class RoomWallsTests : QueenRoomFixture
{
    private static readonly Vector2 Press = new(270f, 600f);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, -1f)]
    public void The_stick_held_to_a_side_stops_the_blob_at_the_wall(float x, float y)
    {
        GameContent.Install();
        GameTime.Clock = Clock;
        Scenes.Load(QueenRoomSceneBuilder.BuildIndex);
        Step(2);
        StepSeconds(3f);
        var avatar = SceneObject.FindFirst<PlayerCtrl>()!;
        Assert.True(avatar.HasLanded);
        Pointer.Feed(Press, true);
        Step(1);
        // Screen up is +Z; six seconds at the blob's speed is longer than the floor.
        for (int i = 0; i < 60 * 6; i++)
        {
            Pointer.Feed(Press + Vector2.Normalize(new Vector2(x, -y)) * 60f, true);
            Step(1);
        }
        Pointer.Feed(Press, false);
        Step(2);
        var at = avatar.Transform.Position;
        var camera = Camera.Main!;
        const float blobRadius = 0.4f;
        Assert.InRange(at.X, -RoomWalls.HalfWidth, RoomWalls.HalfWidth);
        Assert.InRange(at.Z, RoomWalls.Front, RoomWalls.Back);
        Assert.True(MathF.Abs(at.X) + blobRadius <= RoomWalls.VisibleHalfWidth(camera, at.Z), "the blob left the view at " + at);
        // It walked as far as the wall it was pushed to.
        if (x != 0f) Assert.True(MathF.Abs(at.X) > RoomWalls.InnerHalfWidth(camera, at.Z) - 1f, "the blob stopped at " + at);
        if (y > 0f) Assert.True(at.Z > RoomWalls.Back - 2f, "the blob stopped at " + at);
    }
}
