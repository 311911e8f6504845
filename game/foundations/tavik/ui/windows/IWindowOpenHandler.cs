namespace Tavik.UI;

public interface IWindowOpenHandler : IWindowComponent
{
    /// <summary>Runs when the window is shown.</summary>
    void OnOpen();
}
