namespace Engine.Core;

/// <summary>A named factory of object trees: what a designer's prefab is. Building one makes a
/// fresh tree, so every reference set inside the builder points inside the copy.</summary>
public sealed class Template : EngineObject
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build, bool active = true)
    {
        Name = name;
        _build = build;
        Active = active;
    }

    public string Name { get; }
    /// <summary>The root's active flag in every copy.</summary>
    public bool Active { get; set; }
    /// <summary>Makes the root object of each copy; null gives a plain scene object (interface templates give one with a rect transform).</summary>
    public Func<string, SceneObject>? MakeRoot { get; init; }

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => "Template " + Name;
}
