using Engine.Core;

namespace Krovex.Merge;

/// <summary>A cell's selection marker: its scene object is switched on while the cell would take the dragged item.</summary>
public sealed class CellIndicator : Component
{
    public void Show(bool show) => SceneObject.SetActive(show);
}
