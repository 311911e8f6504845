namespace Engine.Platform;

/// <summary>The options of one category, in sort order, as the panel lists them.</summary>
public sealed class DebugCategory
{
    internal readonly List<DebugOption> Items = new();

    internal DebugCategory(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<DebugOption> Options => Items;
}
