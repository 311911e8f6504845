using Engine.Core;
using Engine.Rendering;

namespace Krovex.QueenRoom;

/// <summary>The egg model of a nest; its shared mesh and material are also shown by egg rewards in the levels.</summary>
public class QueenRoomEgg : Component
{
    public MeshRenderer? eggMeshRenderer;

    public Mesh? EggMesh => eggMeshRenderer?.Mesh;

    public Material? EggMaterial => eggMeshRenderer?.SharedMaterial;
}
