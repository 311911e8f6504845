namespace Krovex.Merge;

/// <summary>Data asset of a price table for body items. The buy button keeps its own price ladder, so nothing
/// reads this table yet; it stays so designer data made for it still loads.</summary>
public sealed class ItemsCurrencyData
{
    public float[] _costValues = Array.Empty<float>();

    public float[] CostValues => _costValues;
}
