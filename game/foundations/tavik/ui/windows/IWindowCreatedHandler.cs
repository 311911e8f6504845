namespace Tavik.UI;

public interface IWindowCreatedHandler : IWindowComponent
{
    /// <summary>Runs once when the window is built.</summary>
    void OnCreated();
}
