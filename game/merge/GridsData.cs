using Engine.Ui;

namespace Krovex.Merge;

/// <summary>A board's tab pictures and purchase levels as the designer keeps them; nothing reads it while playing.</summary>
public sealed class GridData
{
    public GridType Type;
    public Sprite? ActivateIcon;
    public Sprite? DiactivateIcon;
    public MergeLevel[] MergeLevels = Array.Empty<MergeLevel>();
}

public sealed class GridsData
{
    public GridData[] _data = Array.Empty<GridData>();

    public GridData[] Data => _data;
}
