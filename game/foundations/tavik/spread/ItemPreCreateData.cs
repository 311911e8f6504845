using Engine.Core;

namespace Tavik.Spread;

/// <summary>Handed to the caller before an item is made; returned changed to veto or adjust it.</summary>
public struct ItemPreCreateData
{
    public Template? prefab;
    public bool cancelSpawn;
    public ulong spreadID;
    public int currencyType;
    public float currencyAmount;
    public object? context;
}
