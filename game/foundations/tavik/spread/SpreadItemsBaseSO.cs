using Engine.Core;
using Tavik.Extentions;

namespace Tavik.Spread;

/// <summary>The item templates by currency; the first row of a currency wins.</summary>
public class SpreadItemsBaseSO<TEnumCurrency> where TEnumCurrency : struct, Enum
{
    public CurrencyToPrefabs<TEnumCurrency>[] cTypeToPrefabs = Array.Empty<CurrencyToPrefabs<TEnumCurrency>>();

    private bool isInited;
    private readonly Dictionary<TEnumCurrency, Template?[]> resTypeToItemModel = new();

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        for (int i = 0; i < cTypeToPrefabs.Length; i++)
        {
            var row = cTypeToPrefabs[i];
            if (row is not null) resTypeToItemModel.TryAdd(row.resourceType, row.spreadItems);
        }
    }

    /// <summary>A random template of the currency, or none.</summary>
    public Template? GetItemPrefab(TEnumCurrency type)
    {
        Init();
        return resTypeToItemModel.TryGetValue(type, out var templates) ? templates.GetOneRandom() : null;
    }
}
