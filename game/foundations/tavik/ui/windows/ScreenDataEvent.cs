/*
 * Names a window, an action and the data to hand over.
 */
namespace Tavik.UI;

/// <summary>A window event that also carries data for the window.</summary>
public struct ScreenEvent<TEnum, TData> where TEnum : struct, Enum
{
    public TEnum screen;
    public UIEvent eventType;
    public TData data;

    public ScreenEvent(TEnum screen, UIEvent eventType, TData data)
    {
        this.screen = screen;
        this.eventType = eventType;
        this.data = data;
    }

    /// <summary>
    /// Leaves screen at the enumeration's zero value and data at its default, null for a reference
    /// type.
    /// </summary>
    public ScreenEvent(UIEvent eventType)
    {
        screen = default;
        this.eventType = eventType;
        data = default!;
    }
}
