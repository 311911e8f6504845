namespace Tavik.UI;

public interface IWindowCloseHandler : IWindowComponent
{
    /// <summary>Runs when the window is hidden.</summary>
    void OnClose();
}
