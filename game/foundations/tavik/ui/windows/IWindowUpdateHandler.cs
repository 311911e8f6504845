namespace Tavik.UI;

public interface IWindowUpdateHandler : IWindowComponent
{
    /// <summary>Every frame while the window and the component are active.</summary>
    void OnUpdate();
}
