namespace Tavik.UI;

public interface IWindowFixedUpdateHandler : IWindowComponent
{
    /// <summary>Every physics step while active.</summary>
    void OnFixedUpdate();
}
