using Engine.Core;

namespace Krovex.Merge;

/// <summary>A board's purchase sequence.</summary>
public sealed class ItemsManager : Component
{
    public void Init(MergeGrid grid) { }
}
