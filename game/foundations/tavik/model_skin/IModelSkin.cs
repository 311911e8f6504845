/*
 * Lets callers change a model's skins without knowing its slot enumeration. A main skin is
 * addressed by its slot, while a sub skin is removed by renderer, by the renderer's hash code or
 * by list position.
 */
using Engine.Core;
using Engine.Rendering;

namespace Tavik.ModelSkinComponent;

/// <summary>Skins by slot number (the slot enumeration's integer values).</summary>
public interface IModelSkin
{
    SkinnedMeshRenderer? EquipSkin(int skinIndex, Template? skinPrefab, bool isSub);
    bool HasSkin(int skinIndex);
    bool HasSubSkin(SkinnedMeshRenderer? renderer);
    bool TryGetDefaultRenderer(int skinIndex, out SkinnedMeshRenderer? renderer);
    bool TryGetEquipedRenderer(int skinIndex, out SkinnedMeshRenderer? renderer);
    bool GetSubRenderers(int skinIndex, ref List<SkinnedMeshRenderer> list, bool clearList = false);
    void UnequipSubSkinByMesh(SkinnedMeshRenderer? renderer);
    void UnequipSubSkinByMeshHashcode(int hashcode);
    /// <summary>
    /// The index is a position in the sub-skin list, not a slot number.
    /// </summary>
    void UnequipSubSkinByIndex(int index);
    void UnequipSkin(int skinIndex);
    void UnequipAllMainSkins();
    void UnequipAllSubSkins();
    void UnequipAll();
    void Init();
}
