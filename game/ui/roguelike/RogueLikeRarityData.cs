using Engine.Core;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>The colour of each rarity of run ability, for the card headers.</summary>
public sealed class RogueLikeRarityData
{
    public struct Entry
    {
        public RogueLikeAbbiltyType RarityType;
        public Color Color;

        public Entry(RogueLikeAbbiltyType rarityType, Color color)
        {
            RarityType = rarityType;
            Color = color;
        }
    }

    public Entry[] _data = Array.Empty<Entry>();

    /// <summary>The colour of the last entry for the rarity; black when none names it.</summary>
    public Color ColorOf(RogueLikeAbbiltyType rarity)
    {
        var color = Color.Black;
        foreach (var entry in _data)
            if (entry.RarityType == rarity) color = entry.Color;
        return color;
    }
}
