namespace Tavik.Spread;

/// <summary>Handed to the caller when an item lands; returned changed to adjust its end burst.</summary>
public struct ItemOnPathEndData
{
    public SpreadItem item;
    public bool isSpawnParticle;
    public float particleScaleMult;

    public ItemOnPathEndData(SpreadItem item, bool isSpawnParticle, float particleScaleMult)
    {
        this.item = item;
        this.isSpawnParticle = isSpawnParticle;
        this.particleScaleMult = particleScaleMult;
    }
}
