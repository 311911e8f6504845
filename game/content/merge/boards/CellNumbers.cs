using Engine.Core;
using Engine.Platform;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>Each board cell's index (its index in the saved boards) laid over the boards, shown from the debug
/// panel.</summary>
public sealed class CellNumbers : Component
{
    public const string Category = "Merge";

    public readonly List<CellUiIndicator> _labels = new();
    private bool _shown;
    private DebugOptionGroup? _options;

    public bool Shown => _shown;

    public void Add(MergeUiWorld world, MergeGrid grid)
    {
        for (int i = 0; i < grid.Cells.Count; i++)
        {
            if (world.GetIndicator() is not { } label) return;
            label.SetCell(grid.Cells[i]);
            label.Hide();
            _labels.Add(label);
        }
    }

    public void Show(bool show)
    {
        _shown = show;
        for (int i = 0; i < _labels.Count; i++)
        {
            if (show) _labels[i].Show(IndexOf(i));
            else _labels[i].Hide();
        }
    }

    /// <summary>Labels are added board by board, so a label's number is its place within its board.</summary>
    private int IndexOf(int label)
    {
        var world = _labels[label].Transform.Parent;
        int index = 0;
        for (int i = 0; i < label; i++)
            if (_labels[i].Transform.Parent == world) index++;
        return index;
    }

    protected override void OnStart()
    {
        if (_options is not null) return;
        _options = new DebugOptionGroup(new DebugToggleOption("Show Cell Numbers", Category, 4, () => _shown, Show));
        DebugPanel.AddOptions(_options);
    }

    protected override void OnDisabled()
    {
        if (_options is not null) DebugPanel.RemoveOptions(_options);
        _options = null;
    }
}
