namespace Engine.Core;

/// <summary>A loaded scene: its build index, name and root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>-1 for the keep-alive scene.</summary>
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Makes room for this many root objects, so objects later put at the root (shots, coins) grow no list.</summary>
    public void ReserveRoots(int count)
    {
        if (RootList.Capacity < count) RootList.Capacity = count;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
