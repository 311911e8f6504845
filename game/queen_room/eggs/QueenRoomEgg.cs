using Engine.Core;
using Engine.Rendering;
using Tavik.Events;

namespace Krovex.QueenRoom;

/// <summary>The egg model of a nest; its shared mesh and material are also shown by egg rewards in the levels.
/// Its connector joins the model's reaction components to the nest's local events.</summary>
public class QueenRoomEgg : Component
{
    public LESConnector? localEventsConnector;
    /// <summary>The renderer holding the egg's mesh; the mesh renderer's own when none is set.</summary>
    public MeshRenderer? eggMeshFilter;
    public MeshRenderer? eggMeshRenderer;

    public Mesh? EggMesh => (eggMeshFilter ?? eggMeshRenderer)?.Mesh;

    public Material? EggMaterial => eggMeshRenderer?.SharedMaterial;
}
