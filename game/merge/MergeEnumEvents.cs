namespace Krovex.Merge;

/// <summary>Events raised on the local event service of an item or a cell, for the reactions set up on their templates.</summary>
public enum MergeEnumEvents
{
    OnItemEnable = 0,
    OnTakeItem = 1,
    OnCellSelect = 2,
    OnCellUnselect = 3,
    OnStandItem = 4,
    OnMerge = 5,
}
