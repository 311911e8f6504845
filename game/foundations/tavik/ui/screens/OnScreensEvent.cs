namespace Tavik.UI;

/// <summary>A screen request on the global bus.</summary>
public struct OnScreensEvent
{
    public ScreenEvents type;
    public Screens screen;
    public ScreenData data;

    public OnScreensEvent(Screens screen, ScreenEvents type, ScreenData data = default)
    {
        this.screen = screen;
        this.type = type;
        this.data = data;
    }
}
