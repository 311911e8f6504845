namespace Tavik.Spread;

/// <summary>Handed to the caller when an item starts flying; returned changed to adjust its start burst.</summary>
public struct ItemOnPathStartData
{
    public SpreadItem item;
    public bool isSpawnParticle;
    public float particleScaleMult;

    public ItemOnPathStartData(SpreadItem item, bool isSpawnParticle, float particleScaleMult)
    {
        this.item = item;
        this.isSpawnParticle = isSpawnParticle;
        this.particleScaleMult = particleScaleMult;
    }
}
