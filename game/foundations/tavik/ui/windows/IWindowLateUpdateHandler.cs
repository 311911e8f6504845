namespace Tavik.UI;

public interface IWindowLateUpdateHandler : IWindowComponent
{
    /// <summary>Every frame after the others while active.</summary>
    void OnLateUpdate();
}
