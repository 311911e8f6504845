using Desktop.Rendering;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The on-screen joystick while a finger holds it: a ring where the press went down and the knob inside it.</summary>
internal sealed class JoystickPass : IScreenDrawPass
{
    private static readonly Color RingColor = new(255, 255, 255, 110);
    private static readonly Color BaseColor = new(20, 20, 30, 60);
    private static readonly Color KnobColor = new(255, 255, 255, 190);

    public int Order => 900;

    public void Draw(DrawContext context)
    {
        var sticks = Joystick.Active;
        for (int i = 0; i < sticks.Count; i++)
        {
            var stick = sticks[i];
            if (!stick.IsHeld || !stick.IsActiveAndEnabled) continue;
            float r = stick.Radius;
            Raylib.DrawCircleV(stick.RingCenter, r, BaseColor);
            Raylib.DrawRing(stick.RingCenter, r - 4f, r, 0f, 360f, 48, RingColor);
            Raylib.DrawCircleV(stick.KnobPosition, r * 0.42f, KnobColor);
        }
    }
}
