using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Input;

/// <summary>The floating on-screen stick: it appears where the pointer goes down inside its area and
/// follows the drag; <see cref="Direction"/> is the knob's offset over the ring radius, zero inside the
/// dead zone, never longer than 1 (+Y is up on screen). On desktop the arrows and WASD drive it while no
/// finger does. Disabled, on an inactive object, or while a modal panel is open (it is let go and hidden
/// then, and waits for a new press once the panel closes), it reads zero.</summary>
public sealed class Joystick : Component
{
    internal static readonly List<Joystick> ActiveList = new();
    private bool _held;
    private Vector2 _raw;

    static Joystick()
    {
        JoystickSystem.Install();
        EngineLoop.OnReset(ActiveList.Clear);
    }

    public static IReadOnlyList<Joystick> Active => ActiveList;

    /// <summary>Where a press starts the stick, in game-view pixels (top-left origin); empty means the whole view.</summary>
    public Rect Area { get; set; }
    /// <summary>Ring radius in game-view pixels: the knob's full travel.</summary>
    public float Radius { get; set; } = 70f;
    /// <summary>Fraction of the radius below which the stick reads zero.</summary>
    public float DeadZone { get; set; } = 0.1f;
    public bool KeyboardControl { get; set; } = true;

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public float Magnitude => Direction.Length();

    /// <summary>Input is being given (a finger on the stick or keys held).</summary>
    public bool IsActive { get; private set; }
    /// <summary>A finger holds the stick: the ring and knob are shown.</summary>
    public bool IsHeld => _held;
    /// <summary>Ring centre in game-view pixels: where the press went down.</summary>
    public Vector2 RingCenter { get; private set; }
    /// <summary>Knob centre in game-view pixels, kept inside the ring.</summary>
    public Vector2 KnobPosition { get; private set; }

    /// <summary>Lets go of the stick as if the finger were lifted: input returns to zero.</summary>
    public void Release()
    {
        _held = false;
        _raw = Vector2.Zero;
        Direction = Vector2.Zero;
        IsActive = false;
        KnobPosition = RingCenter;
    }

    public bool AreaContains(Vector2 point)
    {
        var area = Area;
        if (area.Width <= 0f || area.Height <= 0f) return point.X >= 0 && point.Y >= 0 && point.X <= Screen.Width && point.Y <= Screen.Height;
        return area.Contains(point);
    }

    internal void UpdateInput()
    {
        if (ModalPanels.AnyOpen)
        {
            if (_held || IsActive) Release();
            return;
        }
        if (!_held && Pointer.Pressed && AreaContains(Pointer.Position) && !PointerRouting.UiCapturedPointer)
        {
            _held = true;
            RingCenter = Pointer.Position;
        }
        if (_held && (!Pointer.Held || Pointer.Released))
        {
            Release();
        }
        if (_held)
        {
            var offset = Pointer.Position - RingCenter;
            float radius = MathF.Max(1f, Radius);
            float len = offset.Length();
            if (len > radius) offset *= radius / len;
            KnobPosition = RingCenter + offset;
            _raw = new Vector2(offset.X, -offset.Y) / radius;
        }
        else
        {
            _raw = KeyboardControl ? KeyDirection() : Vector2.Zero;
            KnobPosition = RingCenter;
        }
        float magnitude = _raw.Length();
        if (magnitude > 1f) _raw /= magnitude;
        Direction = magnitude < DeadZone || magnitude < 1e-6f ? Vector2.Zero : _raw;
        IsActive = _held || Direction != Vector2.Zero;
    }

    private static Vector2 KeyDirection()
    {
        float x = 0f, y = 0f;
        if (Keyboard.IsHeld(Key.Right) || Keyboard.IsHeld(Key.D)) x += 1f;
        if (Keyboard.IsHeld(Key.Left) || Keyboard.IsHeld(Key.A)) x -= 1f;
        if (Keyboard.IsHeld(Key.Up) || Keyboard.IsHeld(Key.W)) y += 1f;
        if (Keyboard.IsHeld(Key.Down) || Keyboard.IsHeld(Key.S)) y -= 1f;
        var v = new Vector2(x, y);
        float len = v.Length();
        return len > 0f ? v / len : Vector2.Zero;
    }

    protected internal override void OnEnabled()
    {
        if (!ActiveList.Contains(this)) ActiveList.Add(this);
    }

    protected internal override void OnDisabled()
    {
        Release();
        ActiveList.Remove(this);
    }
}
