using Engine.Ui;

namespace Engine.Input;

/// <summary>Who owns the pointer this frame. The interface goes first: a press that lands on a raycast
/// target, or a gesture that began on one, is not seen by the joystick or by colliders behind it.</summary>
public static class PointerRouting
{
    static PointerRouting() => Core.EngineLoop.OnReset(static () => UiCapturedOverride = null);

    /// <summary>Replaces the interface check when set (tools and tests that run without a canvas).</summary>
    public static Func<bool>? UiCapturedOverride { get; set; }

    /// <summary>True when the interface has the pointer this frame.</summary>
    public static bool UiCapturedPointer => UiCapturedOverride is { } check ? check() : UiPointer.CapturedThisFrame;
}
