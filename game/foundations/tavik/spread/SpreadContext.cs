/*
 * Holds the live state of one spread: its timers, its items, the settings and templates it draws
 * on, and three callbacks that take item data and give it back, possibly changed. Reset prepares
 * the object for its next use.
 */
using Engine.Core;

namespace Tavik.Spread;

/// <summary>One running spread; reused through a pool once complete.</summary>
public class SpreadContext<TEnumCurrency, TSpreadItemsSO>
    where TEnumCurrency : struct, Enum
    where TSpreadItemsSO : SpreadItemsBaseSO<TEnumCurrency>
{
    public ulong spreadID;
    public SpreadState spreadState;
    public object? itemContext;
    public float spreadEndTimeLeft;
    public float nextSpawnTimeLeft;
    public TEnumCurrency currencyType;
    public TSpreadItemsSO? itemsPrefabsSO;
    public OverrideSettings overrideSettings;
    public SpreadSettings<TEnumCurrency, TSpreadItemsSO>? settings;
    public List<SpreadItem>? itemsList;
    public Transform? endTransform;
    public Func<ItemPreCreateData, ItemPreCreateData>? OnPreCreate;
    public Func<ItemOnPathStartData, ItemOnPathStartData>? OnPathStart;
    public Func<ItemOnPathEndData, ItemOnPathEndData>? OnPathEnd;

    /// <summary>
    /// Leaves currencyType, itemsPrefabsSO and settings as they were, so they must be assigned anew
    /// for the next spread.
    /// </summary>
    public void Reset()
    {
        spreadID = 0;
        spreadState = SpreadState.Running;
        overrideSettings = default;
        itemContext = null;
        spreadEndTimeLeft = 0f;
        nextSpawnTimeLeft = 0f;
        endTransform = null;
        itemsList = null;
        OnPreCreate = null;
        OnPathStart = null;
        OnPathEnd = null;
    }
}
