using Engine.Core;

namespace Krovex.Merge;

/// <summary>Base of the merge board's cells and the hero's item slots; completed by the merge game.</summary>
public abstract class ACell : Component
{
    /// <summary>The held item, or none.</summary>
    public BodyItem? Item { get; protected set; }
}
