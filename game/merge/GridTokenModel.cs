using Engine.Core;

namespace Krovex.Merge;

/// <summary>A board's token model, as the new-board screen turns it in the middle of the screen.</summary>
public sealed class GridTokenModel
{
    public GridType Type;
    public Template? Model;

    public GridTokenModel(GridType type, Template? model)
    {
        Type = type;
        Model = model;
    }
}
