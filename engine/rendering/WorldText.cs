using Engine.Core;

namespace Engine.Rendering;

/// <summary>Text standing in the 3D world (amounts over stores, timers over eggs). The desktop draws it
/// at the transform, <see cref="Size"/> world units per line, facing the camera unless told otherwise.</summary>
public sealed class WorldText : Renderer
{
    private static readonly List<WorldText> _active = new();

    static WorldText() => EngineLoop.OnReset(_active.Clear);

    public static IReadOnlyList<WorldText> Active => _active;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public bool FaceCamera { get; set; } = true;
    /// <summary>A dark outline for legibility over busy ground.</summary>
    public bool Outline { get; set; } = true;

    protected internal override void OnEnabled() => _active.Add(this);
    protected internal override void OnDisabled() => _active.Remove(this);
}
