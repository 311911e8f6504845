namespace Krovex.Content.Weapons;

/// <summary>What one merge level of a body item adds to the hero.</summary>
public sealed class BodyItemLevelTuning
{
    public int AdditionalHealthValue;
    public int AdditionalDamageValue;
}
