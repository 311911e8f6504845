namespace Tavik.Events.Components;

/// <summary>Which effect to spawn on which body point, and whether it follows the point.</summary>
public struct SpawnVFXData
{
    /// <summary>A <see cref="Bones"/> value, or -1.</summary>
    public int boneID;
    public int effectID;
    public bool setParent;

    public SpawnVFXData(int boneID, int effectID, bool setParent)
    {
        this.boneID = boneID;
        this.effectID = effectID;
        this.setParent = setParent;
    }
}
