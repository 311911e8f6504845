using Engine.Core;

namespace Engine.Rendering;

/// <summary>A model part bound to a rig. There are no skinned vertices: the part's pieces carry
/// <see cref="SkinSlot"/>s that follow the bone of their name in <see cref="Bones"/>, so rebinding the
/// bone list to another rig's bones moves the pieces onto that rig.</summary>
public class SkinnedMeshRenderer : MeshRenderer
{
    private Transform?[] _bones = Array.Empty<Transform?>();

    /// <summary>The bones this part follows; a missing bone is null. Assigning copies the list.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set
        {
            _bones = (Transform?[])value.Clone();
            BonesVersion++;
        }
    }

    public int BoneCount => _bones.Length;
    public Transform? RootBone { get; set; }
    public Bounds LocalBounds { get; set; } = new(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
    /// <summary>Changes whenever the bone list is assigned, so slots know to look again.</summary>
    internal int BonesVersion { get; private set; }

    /// <summary>The first bone of this name, or null.</summary>
    public Transform? FindBone(string name)
    {
        foreach (var b in _bones)
            if (b is not null && b.Name == name) return b;
        return null;
    }
}
