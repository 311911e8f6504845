using Engine.Core;

namespace Krovex.Merge;

/// <summary>The button over a board's present cell. The tap itself is read by the lobby through the cell's
/// lock, so the button only remembers its cell.</summary>
public sealed class PresentItem : Component
{
    public SceneObject? _button;
    private Cell? _cell;

    public Cell? Cell => _cell;

    public void Init(Cell cell) => _cell = cell;

    public void OnClick() { }
}
