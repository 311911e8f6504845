using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Drawing inside a camera's 3D pass, after the opaque renderers and before the transparent ones.
/// Coordinates are the engine's world (left-handed, +Z forward): the view already mirrors Z, so Raylib's
/// 3D calls (DrawLine3D, DrawMesh...) take engine positions as they are. Face culling is off and the depth
/// test on while a pass runs; a pass that changes GL state puts it back.</summary>
internal interface IWorldDrawPass
{
    /// <summary>Passes draw in increasing order.</summary>
    int Order { get; }

    /// <summary>Draws for <paramref name="camera"/>; called once per camera per frame, allocating nothing.</summary>
    void Draw(Camera camera, DrawContext context);
}
