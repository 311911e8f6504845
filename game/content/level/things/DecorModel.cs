using Engine.Core;

namespace Krovex.Content.Level;

/// <summary>One prop of the set dressing: its footprint (width across x, length along z before rotation), its
/// height, whether it stands in the way, and how its primitives are laid out under its root.</summary>
public sealed class DecorModel
{
    private readonly Action<Transform> _build;

    public DecorModel(string name, float width, float length, float height, bool solid, Action<Transform> build)
    {
        Name = name;
        Width = width;
        Length = length;
        Height = height;
        Solid = solid;
        _build = build;
    }

    public string Name { get; }
    public float Width { get; }
    public float Length { get; }
    public float Height { get; }
    public bool Solid { get; }

    public void Build(Transform root) => _build(root);
}
