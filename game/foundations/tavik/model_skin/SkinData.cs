/*
 * Records one equipped skin and can undo it through the component that owns it. Being a struct, a
 * copy's Unequip changes the owner's records, not the copy's own mesh field.
 */
using Engine.Core;
using Engine.Rendering;

namespace Tavik.ModelSkinComponent;

/// <summary>One equipped skin: its instantiated mesh, owner, kind and slot.</summary>
public struct SkinData<TSkinType> where TSkinType : struct, Enum
{
    public static readonly Color modifiedMeshColor = new(0.2f, 0.6470588f, 0.8862746f, 1f);

    public SkinnedMeshRenderer? mesh;
    public ModelSkinComponent<TSkinType>? rootSkinCtrl;
    public bool isSub;
    public TSkinType skinType;

    public SkinData(SkinnedMeshRenderer? mesh, ModelSkinComponent<TSkinType>? rootSkinCtrl, bool isSub, TSkinType skinType)
    {
        this.mesh = mesh;
        this.rootSkinCtrl = rootSkinCtrl;
        this.isSub = isSub;
        this.skinType = skinType;
    }

    /// <summary>
    /// The reference can outlive the engine object, so both null and destroyed count as no mesh.
    /// </summary>
    public readonly bool HasMesh => mesh is not null && !mesh.IsDestroyed;

    /// <summary>The inspector's mark: white for an empty slot.</summary>
    public readonly Color Color => HasMesh ? modifiedMeshColor : Color.White;

    public readonly int MeshHashCode => HasMesh ? mesh!.GetHashCode() : -1;

    public readonly void Unequip()
    {
        if (rootSkinCtrl is null) return;
        if (isSub)
        {
            // A destroyed mesh has no hash code to search by, so the owner sweeps out all its dead
            // sub entries instead.
            if (!HasMesh) rootSkinCtrl.RemoveMissingSubSkins();
            else rootSkinCtrl.UnequipSubSkinByMeshHashcode(MeshHashCode);
        }
        else if (HasMesh) rootSkinCtrl.UnequipSkin(skinType);
    }
}
