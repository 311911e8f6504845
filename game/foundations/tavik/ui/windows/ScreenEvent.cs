namespace Tavik.UI;

/// <summary>A window event on the global bus, naming a window by its enumeration value.</summary>
public struct ScreenEvent<TEnum> where TEnum : struct, Enum
{
    public TEnum screen;
    public UIEvent eventType;

    public ScreenEvent(TEnum screen, UIEvent eventType)
    {
        this.screen = screen;
        this.eventType = eventType;
    }

    public ScreenEvent(UIEvent eventType)
    {
        screen = default;
        this.eventType = eventType;
    }
}
