using Engine.Core;

namespace Tavik.Spread;

/// <summary>The item templates of one currency.</summary>
public class CurrencyToPrefabs<TEnumCurrency> where TEnumCurrency : struct, Enum
{
    public TEnumCurrency resourceType;
    public Template?[] spreadItems = Array.Empty<Template?>();
}
