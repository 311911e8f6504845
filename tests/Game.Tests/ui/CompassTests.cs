/*
 * Tests the arrow at two levels: the static placement maths, and the compass component that
 * listens to UI events and drives the pointer. The constructor sets up a camera, a hero and a room
 * that the helpers share, and xUnit makes a new instance for each test case, so moving the room
 * does not leak into the next. Build connects a pointer and a compass to that camera and hero.
 * CallOnAvailableRoom then hands over the room's transform, and the compass follows it from frame
 * to frame until an ending event arrives or the room comes into view.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.UI;
using Krovex.UI.Compass;

namespace Game.Tests.Ui;

/// <summary>The arrow that leads to the next room from the edge of the view.</summary>
public sealed class CompassTests : UiFixture
{
    private readonly Camera _camera;
    private readonly Transform _hero;
    private readonly Transform _room;

    public CompassTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _camera.FieldOfView = 55f;
        // Twelve up and twelve back, looking at the origin, gives a camera tilted 45 degrees down
        // with the hero in the middle of the view.
        _camera.Transform.Position = new Vector3(0f, 12f, -12f);
        _camera.Transform.LookAt(Vector3.Zero);
        _hero = new SceneObject("Hero").Transform;
        _room = new SceneObject("Room").Transform;
    }

    /// <summary>Where the room lies, whether the arrow shows, and the plane it sits on (0 left, 1 right, 2 bottom, 3 top).</summary>
    [Theory]
    [InlineData(0f, 0f, 3f, false, 0)]
    [InlineData(-60f, 0f, 0f, true, 0)]
    [InlineData(60f, 0f, 0f, true, 1)]
    [InlineData(0f, 0f, -40f, true, 2)]
    [InlineData(0f, 0f, 80f, true, 3)]
    public void The_arrow_sits_where_the_way_leaves_the_view_turned_outwards(float x, float y, float z, bool outside, int plane)
    {
        var planes = new Plane[6];
        // The result says whether there is a direction at all, and the last out value says whether
        // the arrow is needed. A room 3 units ahead therefore returns true with shown false.
        Assert.True(EnemyCompass.Place(_camera, Vector3.Zero, new Vector3(x, y, z), planes, out var screen, out var rotation, out bool shown));
        Assert.Equal(outside, shown);
        // For a room in view only the flag matters, and the plane number given in that row is not
        // used.
        if (!outside) return;
        Assert.Equal(EnemyCompass.RotationFor(plane), rotation);
        // One pixel of slack on both sides, because the point lies on the border of the view and
        // rounding can push it just past.
        Assert.InRange(screen.X, -1f, Screen.Width + 1f);
        Assert.InRange(screen.Y, -1f, Screen.Height + 1f);
    }

    [Fact]
    public void A_room_on_the_hero_gives_no_direction_and_moves_nothing()
    {
        // Hero and room share one point, so the vector between them has no length and cannot be
        // turned into a direction. Place must report false.
        Assert.False(EnemyCompass.Place(_camera, Vector3.One, Vector3.One, new Plane[6], out _, out _, out bool shown));
        Assert.False(shown);
    }

    private (EnemyCompass compass, EnemyPointer pointer) Build()
    {
        var pointerObj = Node("Pointer");
        var image = Image("Arrow", pointerObj.Transform);
        var pointer = pointerObj.AddComponent<EnemyPointer>();
        pointer._image = image;
        var compass = Node("Compass").AddComponent<EnemyCompass>();
        compass._camera = _camera;
        compass._playerTransform = _hero;
        compass._pointerIcon = pointer;
        return (compass, pointer);
    }

    /// <summary>Every way the compass is put away while it leads.</summary>
    public enum Ending { InRoom, DoorChecker, Win, Lose, Death }

    [Theory]
    [InlineData(Ending.InRoom)]
    [InlineData(Ending.DoorChecker)]
    [InlineData(Ending.Win)]
    [InlineData(Ending.Lose)]
    [InlineData(Ending.Death)]
    public void A_cleared_room_launches_the_arrow_and_each_ending_puts_it_away(Ending ending)
    {
        var (compass, pointer) = Build();
        // Far out to the left of the view, so the arrow has to appear before an ending can put it
        // away.
        _room.Position = new Vector3(-80f, 0f, 10f);
        UIEventServices.CallOnAvailableRoom(_room);
        StepSeconds(0.5f);
        Assert.True(pointer.IsShown);
        Assert.True(pointer._image!.Enabled);
        Assert.Equal(Vector3.One, pointer.Transform.LocalScale);

        switch (ending)
        {
            case Ending.InRoom: UIEventServices.CallOnPlayerInRoom(); break;
            case Ending.DoorChecker: UIEventServices.CallOnHideCompas(); break;
            // The win event carries a hero, so the component is added to the hero object just for
            // this call.
            case Ending.Win: UIEventServices.CallOnLevelWin(_hero.SceneObject.AddComponent<Krovex.Unit.MainHero.PlayerHero>()); break;
            case Ending.Lose: UIEventServices.CallOnLevelLose(); break;
            case Ending.Death: UIEventServices.CallOnPlayerDead(); break;
        }
        StepSeconds(0.5f);
        Assert.False(compass.IsLaunch);
        Assert.False(pointer.IsShown);
        Assert.False(pointer._image.Enabled);
    }

    [Fact]
    public void The_arrow_grows_once_for_two_shows_hides_once_and_hides_again_when_the_room_comes_into_view()
    {
        var (_, pointer) = Build();
        pointer.Show();
        StepSeconds(0.1f);
        pointer.Show();
        StepSeconds(0.1f);
        // Growth has run for 0.2 s here. Had the second Show started it again from nothing, the
        // scale would match only 0.1 s and fall below this range.
        Assert.InRange(pointer.Transform.LocalScale.X, 0.7f, 0.9f);
        pointer.Hide();
        pointer.Hide();
        StepSeconds(0.3f);
        Assert.False(pointer._image!.Enabled);

        _room.Position = new Vector3(-80f, 0f, 10f);
        UIEventServices.CallOnAvailableRoom(_room);
        StepSeconds(0.3f);
        Assert.True(pointer.IsShown);
        // The room moves into view without a new event. The compass must notice this by reading
        // the transform again.
        _room.Position = new Vector3(1f, 0f, 2f);
        StepSeconds(0.3f);
        Assert.False(pointer.IsShown);
    }
}
