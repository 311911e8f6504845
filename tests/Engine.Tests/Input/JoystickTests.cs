/*
 * Checks the on-screen joystick by feeding pointer and key states and stepping the engine a frame
 * at a time. A press fixes the ring's centre, later frames turn the drag from there into a
 * direction of length 0 to 1, and lifting, releasing or disabling brings it back to zero. Held
 * keys drive the same direction when no finger does. Pointer and Keyboard are static, so they are
 * reset around each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Ui;

namespace Engine.Tests.Input;

public class JoystickTests : EngineFixture
{
    private static readonly Vector2 Press = new(200, 600);

    public JoystickTests()
    {
        Pointer.Reset();
        Keyboard.Reset();
        // Lets presses through to the stick; one test swaps this for a capturing interface.
        PointerRouting.UiCapturedOverride = static () => false;
    }

    public override void Dispose()
    {
        Pointer.Reset();
        Keyboard.Reset();
        base.Dispose();
    }

    private static Joystick MakeStick()
    {
        var stick = new SceneObject("Joystick").AddComponent<Joystick>();
        stick.Radius = 70f;
        stick.DeadZone = 0.1f;
        return stick;
    }

    /// <summary>
    /// Runs one frame. Input goes in before the step, so the components see it in that same frame.
    /// </summary>
    private static void Feed(Vector2 position, bool down)
    {
        Keyboard.BeginFeed();
        Pointer.Feed(position, down);
        EngineLoop.Step(Frame);
    }

    /// <summary>
    /// The drag is divided by the radius of 70 and Y is flipped: (-21, 28) is 35 long, half the
    /// radius, and gives (-0.3, -0.4). The dead zone cuts without rescaling, so 35 gives 0.5
    /// exactly. A drag of (100, 100) is longer than 70 and is shortened to length 1, keeping its
    /// angle.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 0f)]          // inside the dead zone
    [InlineData(35f, 0f, 0.5f, 0f)]
    [InlineData(0f, -35f, 0f, 0.5f)]      // up the screen is +Y
    [InlineData(-21f, 28f, -0.3f, -0.4f)]
    [InlineData(140f, 0f, 1f, 0f)]        // beyond the ring: clamped
    [InlineData(100f, 100f, 0.7071f, -0.7071f)]
    public void The_drag_from_the_press_point_gives_the_direction(float dx, float dy, float x, float y)
    {
        var stick = MakeStick();
        // The press needs a frame of its own, as it sets the centre that the next frame's drag is
        // measured from.
        Feed(Press, true);
        Assert.True(stick.IsHeld);
        Assert.Equal(Press, stick.RingCenter);
        Feed(Press + new Vector2(dx, dy), true);
        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);
        // The small margins here and below allow for float rounding at the rim.
        Assert.True(stick.Magnitude <= 1.0001f);
        Assert.True(Vector2.Distance(stick.KnobPosition, stick.RingCenter) <= 70.001f);
    }

    [Fact]
    public void Lifting_the_finger_disabling_or_releasing_returns_to_zero()
    {
        var stick = MakeStick();
        Feed(Press, true);
        Feed(Press + new Vector2(50, 0), true);
        Assert.True(stick.IsActive);
        Feed(Press + new Vector2(50, 0), false);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);

        Feed(Press, true);
        Feed(Press + new Vector2(50, 0), true);
        stick.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Feed(Press + new Vector2(60, 0), true);
        Assert.Equal(Vector2.Zero, stick.Direction); // a released stick waits for the next press

        // The finger is still down after Release, so it has to lift before a new press can start
        // the stick.
        Feed(Press, false);
        Feed(Press, true);
        Feed(Press + new Vector2(50, 0), true);
        stick.Enabled = false;
        Feed(Press + new Vector2(60, 0), true);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsActive);
    }

    [Fact]
    public void A_press_outside_the_area_or_taken_by_the_interface_does_not_start_it()
    {
        var stick = MakeStick();
        // The area begins at y = 480, so a press at y = 100 misses it.
        stick.Area = new Rect(0, 480, 540, 480);
        Feed(new Vector2(200, 100), true);
        Assert.False(stick.IsHeld);
        // Lifting makes the next feed a fresh press; without it the last assertion would hold even
        // if capture were ignored.
        Feed(new Vector2(200, 100), false);

        PointerRouting.UiCapturedOverride = static () => true;
        Feed(Press, true);
        Assert.False(stick.IsHeld);
    }

    /// <summary>
    /// Keys are summed by direction and normalised: W with D gives 0.7071 on both axes, Down with S
    /// counts once, and A with D cancels out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.Down, Key.S, Key.Right }, 0.7071f, -0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Arrows_and_wasd_drive_it_while_no_finger_does(Key[] keys, float x, float y)
    {
        var stick = MakeStick();
        Keyboard.BeginFeed();
        foreach (var k in keys) Keyboard.SetHeld(k, true);
        Pointer.Feed(Vector2.Zero, false);
        EngineLoop.Step(Frame);
        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);
        // Opposite keys that cancel leave the stick inactive although they are held.
        Assert.Equal(x != 0 || y != 0, stick.IsActive);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void A_finger_wins_over_the_keys()
    {
        var stick = MakeStick();
        Keyboard.SetHeld(Key.W, true);
        Pointer.Feed(Press, true);
        EngineLoop.Step(Frame);
        Pointer.Feed(Press + new Vector2(35, 0), true);
        EngineLoop.Step(Frame);
        // Y must be exactly 0: the held W adds nothing to the finger's 35 / 70.
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
    }
}
