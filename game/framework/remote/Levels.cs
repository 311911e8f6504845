namespace HyperFramework.Remote;

/// <summary>The remote level list: positions (0-based) into the level table, in play order.
/// An empty list keeps every level.</summary>
public sealed class Levels
{
    public int[] Indexes { get; set; } = Array.Empty<int>();
}
