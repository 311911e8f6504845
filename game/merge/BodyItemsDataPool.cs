using Engine.Core;

namespace Krovex.Merge;

/// <summary>Data asset: groups of body item templates. The level's coin pool takes the first template,
/// over all groups in order, of the family it drops.</summary>
public sealed class BodyItemsDataPool
{
    public BodyItemsGroup[] _data = Array.Empty<BodyItemsGroup>();

    public BodyItemsGroup[] Data => _data;

    /// <summary>The first template of that family, or null.</summary>
    public Template? FirstOf(EnemyType type)
    {
        foreach (var group in _data)
            foreach (var item in group.Items)
                if (item.Type == type) return item.Template;
        return null;
    }
}
