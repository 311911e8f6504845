/*
 * Init maps the bones of the default renderers by key, on creation or at the first equip.
 * EquipSkin instantiates a template, finds its bones in that map and records the result: a main
 * skin in equipedSkins at its slot, a sub skin at the end of subSkins. Slot numbers index both
 * defaultSkinRenderers and equipedSkins, so the enumeration's integer values have to fit those
 * arrays. Unequipping destroys the instantiated object and, for a main skin, shows the default
 * part again. Overloads taking a skin type convert it with SlotOf and call the integer ones.
 */
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;
using Tavik.Utils;

namespace Tavik.ModelSkinComponent;

/// <summary>Swaps the parts of a model that share one rig. A skin template is instantiated beside the
/// slot's default part and its bones are rebound to the model's own bones by name; a main skin hides the
/// default part, a sub skin is added on top of it.</summary>
public class ModelSkinComponent<TSkinType> : Component, IModelSkin where TSkinType : struct, Enum
{
    public const string MultiplyRigTip = "If enabled, you need to set root of rig to rootBone property in SkinnedMesh";

    private static TSkinType[]? _enumSkinTypes;

    /// <summary>
    /// Indexed by slot number; a null entry marks a slot that CanEquip refuses.
    /// </summary>
    public SkinnedMeshRenderer?[] defaultSkinRenderers = Array.Empty<SkinnedMeshRenderer?>();
    /// <summary>
    /// Indexed by slot number but grown only when a main skin is equipped, so it can be shorter
    /// than the defaults; HasSkin checks against this array's own length.
    /// </summary>
    public SkinData<TSkinType>[] equipedSkins = Array.Empty<SkinData<TSkinType>>();
    public List<SkinData<TSkinType>> subSkins = new();
    public bool initOnAwake = true;
    public bool useMultiplyRigSystem;
    public bool overrideLayer;
    public SingleLayer skinsLayer;

    protected bool isInited;
    private readonly Dictionary<string, Transform> boneMap = new(StringComparer.Ordinal);

    /// <summary>Every slot value in declaration order, filled once per enumeration.</summary>
    public static TSkinType[] EnumSkinTypes => _enumSkinTypes ??= Enum.GetValues<TSkinType>();

    public bool IsInited => isInited;

    protected override void OnCreated()
    {
        if (initOnAwake) Init();
    }

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        _ = EnumSkinTypes;
        boneMap.Clear();
        for (int slot = 0; slot < defaultSkinRenderers.Length; slot++)
        {
            var renderer = defaultSkinRenderers[slot];
            if (renderer is null) continue;
            var bones = renderer.Bones;
            for (int b = 0; b < bones.Length; b++)
            {
                var bone = bones[b];
                // Assigning through the indexer lets several slots list the same bone: a later
                // slot overwrites the entry, where Add would throw on the duplicate key.
                if (bone is not null) boneMap[BoneKey(bone.Name, slot)] = bone;
            }
        }
    }

    /// <summary>With several rigs, bones of equal names are kept apart by their slot's root bone.</summary>
    private string BoneKey(string boneName, int slot)
    {
        // Init and EquipSkin both build their keys here, so the rig setting and the root bones
        // must stay as they were at Init or lookups can miss. With several rigs, "Spine" in a slot
        // without a root bone becomes "DefaultSpine".
        if (!useMultiplyRigSystem) return boneName;
        var root = defaultSkinRenderers[slot]?.RootBone;
        return root is null ? "Default" + boneName : root.SceneObject.GetHashCode() + boneName;
    }

    public SkinnedMeshRenderer? EquipSkin(TSkinType skinType, Template? skinPrefab, bool isSub = false) =>
        EquipSkin(SlotOf(skinType), skinPrefab, isSub);

    public SkinnedMeshRenderer? EquipSkin(int skinIndex, Template? skinPrefab, bool isSub)
    {
        // Checked before anything is touched, so a refused call leaves the current skin in place.
        if (!CanEquip(skinIndex, skinPrefab))
        {
            Log.Warning(Name, "Trying to set null prefab on " + skinIndex + ". Model name " + SceneObject.Name);
            return null;
        }
        if (!isInited) Init();
        // A slot holds one main skin, so the old one goes first. If the new template then proves
        // to have no skinned mesh, the slot is left showing its default part.
        if (!isSub) UnequipSkin(skinIndex);
        var defaultRenderer = defaultSkinRenderers[skinIndex]!;
        var instance = Templates.Instantiate(skinPrefab!, defaultRenderer.Transform.Parent);
        var mesh = instance.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (mesh is null)
        {
            Log.Warning(Name, "Trying to set null prefab on " + skinIndex + ". Model name " + SceneObject.Name);
            Destroy(instance);
            return null;
        }
        int layer = SkinLayer();
        if (layer >= 0)
        {
            instance.Layer = layer;
            mesh.SceneObject.Layer = layer;
        }
        var templateBones = mesh.Bones;
        // Mesh vertices refer to bones by array index, so each of the model's bones must take the
        // position of the template bone it replaces. An unmatched bone is logged and stays null at
        // its index.
        var bound = new Transform?[templateBones.Length];
        for (int i = 0; i < templateBones.Length; i++)
        {
            var bone = templateBones[i];
            if (bone is not null && boneMap.TryGetValue(BoneKey(bone.Name, skinIndex), out var own)) bound[i] = own;
            else Log.Warning(Name, "Unable to set " + (bone?.Name ?? "") + " bone to " + skinPrefab!.Name + " SkinnedMeshRenderer");
        }
        mesh.Bones = bound;
        mesh.RootBone = defaultRenderer.RootBone;
        mesh.LocalBounds = defaultRenderer.LocalBounds;
        var data = new SkinData<TSkinType>(mesh, this, isSub, TypeOf(skinIndex));
        if (isSub) subSkins.Add(data);
        else
        {
            EnsureEquipedSize();
            equipedSkins[skinIndex] = data;
            // The default part is hidden only once the new skin is complete and recorded;
            // UnequipSkin turns it back on.
            defaultRenderer.SceneObject.SetActive(false);
        }
        return mesh;
    }

    /// <summary>A slot outside the table, one without a default part, or a missing template is refused.</summary>
    protected virtual bool CanEquip(int skinIndex, Template? skinPrefab) =>
        skinPrefab is not null && skinIndex >= 0 && skinIndex < defaultSkinRenderers.Length && defaultSkinRenderers[skinIndex] is not null;

    /// <summary>The layer equipped skins go on, or -1 to keep the template's.</summary>
    protected virtual int SkinLayer() => overrideLayer ? skinsLayer.LayerIndex : -1;

    public void EquipMultiplySkins(List<SkinPreset<TSkinType>> presets)
    {
        // List order matters: of two main presets for one slot the later replaces the earlier,
        // while sub presets add up.
        for (int i = 0; i < presets.Count; i++) EquipSkin(presets[i].type, presets[i].skinPrefab, presets[i].isSub);
    }

    public void UnequipSkin(TSkinType skinType) => UnequipSkin(SlotOf(skinType));

    public void UnequipSkin(int skinIndex)
    {
        if (!HasSkin(skinIndex)) return;
        var mesh = equipedSkins[skinIndex].mesh!;
        DestroySkinObject(mesh, skinIndex);
        defaultSkinRenderers[skinIndex]?.SceneObject.SetActive(true);
        // The array element is changed in place, and a null mesh alone marks the slot as empty;
        // the other fields keep their values.
        equipedSkins[skinIndex].mesh = null;
    }

    public bool HasSkin(TSkinType skinType) => HasSkin(SlotOf(skinType));

    public bool HasSkin(int skinIndex) => skinIndex >= 0 && skinIndex < equipedSkins.Length && equipedSkins[skinIndex].HasMesh;

    public bool HasSubSkin(SkinnedMeshRenderer? renderer) => renderer is not null && IndexOfSub(renderer.GetHashCode()) >= 0;

    public void UnequipSubSkinByIndex(int index)
    {
        if (index < 0 || index >= subSkins.Count) return;
        var data = subSkins[index];
        // An entry whose mesh is already destroyed skips this step but is still removed from the
        // list.
        if (data.HasMesh) DestroySkinObject(data.mesh!, SlotOf(data.skinType));
        subSkins.RemoveAt(index);
    }

    public void UnequipSubSkinByMesh(SkinnedMeshRenderer? renderer)
    {
        if (renderer is not null) UnequipSubSkinByMeshHashcode(renderer.GetHashCode());
    }

    public void UnequipSubSkinByMeshHashcode(int hashcode)
    {
        int index = IndexOfSub(hashcode);
        if (index >= 0) UnequipSubSkinByIndex(index);
    }

    /// <summary>Drops the sub-skin entries whose mesh is gone.</summary>
    public void RemoveMissingSubSkins()
    {
        // Runs from the end because RemoveAt shifts later entries down, which would make a forward
        // loop skip one.
        for (int i = subSkins.Count - 1; i >= 0; i--)
            if (!subSkins[i].HasMesh) subSkins.RemoveAt(i);
    }

    public void UnequipAllMainSkins()
    {
        var values = EnumSkinTypes;
        for (int i = 0; i < values.Length; i++) UnequipSkin(values[i]);
    }

    public void UnequipAllSubSkins()
    {
        // The count is taken before the loop because each call shortens the list. With three
        // entries, index 0 is removed three times.
        int count = subSkins.Count;
        for (int i = 0; i < count; i++) UnequipSubSkinByIndex(0);
    }

    public void UnequipAll()
    {
        UnequipAllMainSkins();
        UnequipAllSubSkins();
    }

    public bool TryGetDefaultRenderer(int skinIndex, out SkinnedMeshRenderer? renderer)
    {
        renderer = skinIndex >= 0 && skinIndex < defaultSkinRenderers.Length ? defaultSkinRenderers[skinIndex] : null;
        return renderer is not null;
    }

    public bool TryGetEquipedRenderer(int skinIndex, out SkinnedMeshRenderer? renderer)
    {
        renderer = HasSkin(skinIndex) ? equipedSkins[skinIndex].mesh : null;
        return renderer is not null;
    }

    public bool GetSubRenderers(int skinIndex, ref List<SkinnedMeshRenderer> list, bool clearList = false)
    {
        // An unknown slot returns before the clear, so the caller's list is untouched even with
        // clearList set.
        if (skinIndex < 0 || skinIndex >= defaultSkinRenderers.Length) return false;
        if (clearList) list.Clear();
        bool appended = false;
        for (int i = 0; i < subSkins.Count; i++)
        {
            var data = subSkins[i];
            if (SlotOf(data.skinType) != skinIndex || !data.HasMesh) continue;
            list.Add(data.mesh!);
            appended = true;
        }
        return appended;
    }

    private int IndexOfSub(int hashcode)
    {
        for (int i = 0; i < subSkins.Count; i++)
            if (subSkins[i].MeshHashCode == hashcode) return i;
        return -1;
    }

    /// <summary>The whole instantiated skin goes, not only the object that carries the mesh.</summary>
    private void DestroySkinObject(SkinnedMeshRenderer mesh, int skinIndex)
    {
        var holder = skinIndex >= 0 && skinIndex < defaultSkinRenderers.Length ? defaultSkinRenderers[skinIndex]?.Transform.Parent : null;
        // Climbs from the mesh to the object directly under the default part's parent. For holder
        // > skin > body > mesh it stops at skin. The skin must still hang under that holder,
        // otherwise the climb runs on to the root of the hierarchy.
        var top = mesh.Transform;
        while (top.Parent is not null && top.Parent != holder) top = top.Parent;
        Destroy(top.SceneObject);
    }

    private void EnsureEquipedSize()
    {
        // Only ever grows, and Array.Resize copies the existing entries, so skins equipped in
        // other slots survive.
        if (equipedSkins.Length < defaultSkinRenderers.Length) Array.Resize(ref equipedSkins, defaultSkinRenderers.Length);
    }

    /// <summary>The slot of a skin type, read without boxing it (a look change walks every type) where the enum
    /// is int-sized, as skin types are.</summary>
    private static int SlotOf(TSkinType value) =>
        Unsafe.SizeOf<TSkinType>() == sizeof(int) ? Unsafe.As<TSkinType, int>(ref value) : Convert.ToInt32(value);

    private static TSkinType TypeOf(int slot) => (TSkinType)Enum.ToObject(typeof(TSkinType), slot);
}
