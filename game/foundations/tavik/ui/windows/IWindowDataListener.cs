namespace Tavik.UI;

public interface IWindowDataListener : IWindowComponent
{
    /// <summary>Registers the component's data handlers on the window it was built in.</summary>
    void OnRegisterDataCallbacks(IUIWindow window);
}
