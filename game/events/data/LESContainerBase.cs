namespace Tavik.Events.Data;

/// <summary>The selector of a listener component, with the callback its listener set when hashing.</summary>
public class LESContainerBase : LESEventSelector, ILESContainer
{
    public Action? Callback { get; private set; }

    public void SetCallback(Action? callback) => Callback = callback;
}
