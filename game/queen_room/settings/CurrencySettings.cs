using Engine.Core;
using Tavik.Extentions;

namespace Krovex.QueenRoom.Settings;

/// <summary>The room's currency settings: the test wallet, what one flying item carries, and the item templates per resource.</summary>
public class CurrencySettings
{
    public bool useFakeCurrency = true;
    public int fakeCurrencyAmount = 200000;
    /// <summary>Percent of a chest's capacity one flying item carries.</summary>
    public float collectPercent;
    /// <summary>Percent of an area's next-level experience one flying item carries.</summary>
    public float upgradePercent;
    public ResToFood[] resTypeToFoods = Array.Empty<ResToFood>();

    private readonly Dictionary<ResourceType, Template?[]> resTypeToFoodModel = new();
    private bool _inited;

    public bool UseFakeCurrency => useFakeCurrency;
    public int FakeCurrencyAmount => fakeCurrencyAmount;
    public float CollectPercent => collectPercent;
    public float UpgradePercent => upgradePercent;

    public void Init()
    {
        if (_inited) return;
        _inited = true;
        for (int i = 0; i < resTypeToFoods.Length; i++)
            if (resTypeToFoods[i] is { } row) resTypeToFoodModel.TryAdd(row.resourceType, row.spreadItems);
    }

    /// <summary>A random item template of the resource, or none.</summary>
    public Template? GetFoodItem(ResourceType type)
    {
        Init();
        return resTypeToFoodModel.TryGetValue(type, out var templates) ? templates.GetOneRandom() : null;
    }
}
