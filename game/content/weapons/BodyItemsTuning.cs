namespace Krovex.Content.Weapons;

/// <summary>Data asset of the body items' levels (assets/tuning/BodyItemsDatabase.json), by family name.</summary>
public sealed class BodyItemsTuning
{
    public Dictionary<string, BodyItemLevelTuning[]> Families = new();
}
