namespace Tavik.UI;

/// <summary>An opaque data object for a screen, owned by the caller.</summary>
public struct ScreenData
{
    public object? context;

    public ScreenData(object? context) => this.context = context;
}
