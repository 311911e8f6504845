namespace Desktop.Rendering;

/// <summary>The size of an engine mesh as drawn, for culling: the window's mesh cache (which uploads run-time
/// meshes to find it), or a stand-in in tests.</summary>
internal interface IMeshBounds
{
    /// <summary>Distance from the mesh's origin to its farthest vertex; false when the mesh cannot be drawn.</summary>
    bool TryGetRadius(Engine.Rendering.Mesh mesh, out float radius);
}
