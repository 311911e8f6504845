using Engine.Core;

namespace Tavik.UI;

/// <summary>A component inside a window that takes some of the window's steps.</summary>
public interface IWindowComponent
{
    bool isActiveAndEnabled => this is Component { IsActiveAndEnabled: true };
}
