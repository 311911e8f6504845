/*
 * Takes a component's handler for one data type, offered through OnRegisterDataCallbacks.
 */
namespace Tavik.UI;

public interface IUIWindow
{
    void RegisterDataListener<TData>(Action<TData>? handler);
}
