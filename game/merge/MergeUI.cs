namespace Krovex.Merge;

/// <summary>Events the buy button raises on its own local event service, for its reaction effects.</summary>
public enum MergeUI
{
    OnPurchaseItem = 0,
    OnOpenNewItem = 1,
}
