using Engine.Core;
using Engine.Input;

namespace Desktop.DebugView;

/// <summary>Whether the physics and navigation debug view shows: only with --debug, toggled with F2.</summary>
internal static class DebugViewSwitch
{
    private static int _checkedFrame = -1;
    private static bool _visible;

    public static bool Visible(bool debugFlag)
    {
        if (!debugFlag) return false;
        if (_checkedFrame != Time.FrameCount)
        {
            _checkedFrame = Time.FrameCount;
            if (Keyboard.WasPressed(Key.F2)) _visible = !_visible;
        }
        return _visible;
    }
}
