using Engine.Core;

namespace Krovex.Merge;

/// <summary>The lobby's world-space canvas that makes cell number labels from one template.</summary>
public sealed class MergeUiWorld : Component
{
    public Template? _originCellIndicator;

    public CellUiIndicator? GetIndicator() =>
        _originCellIndicator is null ? null : Instantiate(_originCellIndicator, Transform).GetComponent<CellUiIndicator>();
}
