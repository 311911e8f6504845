using Engine.Core;

namespace Krovex.Merge;

/// <summary>Data asset: for each item family, by merge level, the item's template, the weapon it grants and
/// the health and damage it adds.</summary>
public sealed class BodyItemsData
{
    public BodyItems[] _data = Array.Empty<BodyItems>();

    public BodyItems[] Data => _data;

    public struct BodyItems
    {
        public EnemyType ItemsType;
        public ItemData[] ItemsData;
    }

    public struct ItemData
    {
        public Template? Item;
        public Template? Spell;
        public int AdditionalHealthValue;
        public int AdditionalDamageValue;
    }
}
