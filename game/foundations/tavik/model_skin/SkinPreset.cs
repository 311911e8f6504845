using Engine.Core;

namespace Tavik.ModelSkinComponent;

/// <summary>A skin to equip on a slot, as a designer lists it.</summary>
public struct SkinPreset<TSkinType> where TSkinType : struct, Enum
{
    public const string Tip = "\"Is Sub\" bool property - is this object additional rather than common for precise slot.  If false default slot mesh will be hidden and replaced with this mesh.";

    public TSkinType type;
    public bool isSub;
    public Template? skinPrefab;

    public SkinPreset(TSkinType type, bool isSub, Template? skinPrefab)
    {
        this.type = type;
        this.isSub = isSub;
        this.skinPrefab = skinPrefab;
    }
}
