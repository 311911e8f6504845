using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>Counts the left-button clicks the X server reports as raw device events, on a connection of its
/// own. The window library keeps only the button's state at each poll, so a press and release that reach it
/// in one batch (a synthetic click, a touchpad tap sent as one pair) leave no trace there; this sees both.
/// Without an X server or its input extension it is simply not made.</summary>
internal sealed unsafe class RawClickWatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;
    // Offsets in the 64-bit layouts of an event cookie and a raw event.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    private nint _display;
    private readonly int _opcode;

    private RawClickWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The watch, or null where raw button events cannot be had.</summary>
    public static RawClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            // From 2.1 on, raw events arrive during the implicit grab a press starts, so the release is seen too.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawClickWatch(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what arrived since the last call: the clicks whose press and release both came in it.</summary>
    public int TakeClicks()
    {
        int clicks = 0;
        bool pressOpen = false;
        byte* ev = stackalloc byte[192];
        while (_display != 0 && XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode) continue;
            int type = *(int*)(ev + CookieEvType);
            if ((type != RawButtonPress && type != RawButtonRelease) || XGetEventData(_display, ev) == 0) continue;
            int button = *(int*)(*(nint*)(ev + CookieData) + RawDetail);
            XFreeEventData(_display, ev);
            if (button != LeftButton) continue;
            if (type == RawButtonPress) pressOpen = true;
            else if (pressOpen)
            {
                clicks++;
                pressOpen = false;
            }
        }
        return clicks;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* ev);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(X11)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
