namespace Engine.Platform;

/// <summary>One entry of the debug options panel, shown under its category in sort order.
/// Category paths may nest with "/" ("Economy/Tokens").</summary>
public abstract class DebugOption
{
    protected DebugOption(string name, string category, int sortPriority)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Category = string.IsNullOrEmpty(category) ? "Default" : category;
        SortPriority = sortPriority;
    }

    public string Name { get; }
    public string Category { get; }
    public int SortPriority { get; }

    /// <summary>What the panel shows for the entry: its name and, for values, the current value. Cached
    /// until the value changes.</summary>
    public abstract string Label { get; }
}
