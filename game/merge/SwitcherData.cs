using Engine.Core;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>The look of one board's tab, token bars and buy button.</summary>
public sealed class GridSwitcherData
{
    public GridType Type;
    /// <summary>The board's token icon, also the tab's icon.</summary>
    public Sprite? IconSprite;
    /// <summary>Background pattern of the buy button and of the lock panel.</summary>
    public Sprite? PurchaseButtonPattern;
    public Sprite? PurchaseButtonDice;
    /// <summary>Colour of the board's token progress bars.</summary>
    public Color Color = Color.White;
}

/// <summary>The boards' looks; a lookup takes the first record of the type.</summary>
public sealed class SwitcherData
{
    public GridSwitcherData[] _data = Array.Empty<GridSwitcherData>();

    public GridSwitcherData[] Data => _data;

    public GridSwitcherData? Find(GridType type)
    {
        for (int i = 0; i < _data.Length; i++)
            if (_data[i] is { } record && record.Type == type) return record;
        return null;
    }
}
