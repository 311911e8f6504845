namespace Krovex.Merge;

/// <summary>One group of body item templates in the data pool.</summary>
public sealed class BodyItemsGroup
{
    public BodyItemTemplate[] Items = Array.Empty<BodyItemTemplate>();
}
