namespace Tavik.UI;

/// <summary>A window manager as the facade sees it: the enumeration naming its windows.</summary>
public interface IUIManager
{
    Type WindowEnumType { get; }
    void HideAllWindows();
    void RegisterDataListener<TData>();
}
