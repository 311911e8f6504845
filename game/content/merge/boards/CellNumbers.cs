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
    /// <summary>The boards' label canvases: switched off while the labels are hidden, so they cost no drawing.</summary>
    public readonly List<MergeUiWorld> _worlds = new();
    private Routine? _switchOff;
    private bool _shown;
    private DebugOptionGroup? _options;

    public bool Shown => _shown;

    /// <summary>Labels for every cell of the board, made hidden (the template's image and text are clear).</summary>
    public void Add(MergeUiWorld world, MergeGrid grid)
    {
        _worlds.Add(world);
        for (int i = 0; i < grid.Cells.Count; i++)
        {
            if (world.GetIndicator() is not { } label) break;
            label.SetCell(grid.Cells[i]);
            _labels.Add(label);
        }
        world.SceneObject.SetActive(false);
    }

    public void Show(bool show)
    {
        _shown = show;
        StopRoutine(_switchOff);
        _switchOff = null;
        if (show)
            for (int i = 0; i < _worlds.Count; i++) _worlds[i].SceneObject.SetActive(true);
        else if (IsActiveAndEnabled) _switchOff = StartRoutine(SwitchOff());
        for (int i = 0; i < _labels.Count; i++)
        {
            if (show) _labels[i].Show(IndexOf(i));
            else _labels[i].Hide();
        }
    }

    private IEnumerator<object?> SwitchOff()
    {
        yield return Wait.Seconds(CellUiIndicator.FadeDuration);
        for (int i = 0; i < _worlds.Count; i++) _worlds[i].SceneObject.SetActive(false);
        _switchOff = null;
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
