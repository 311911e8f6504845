namespace Krovex.Merge;

/// <summary>The texts the showcase screens show for an item: its weapon's name and what the merge changed.</summary>
public sealed class ItemsSpellInfo
{
    public string SpellName = "";
    public string Description = "";
    public string NameOfValue = "";
    public string PreviousValue = "";
    public string CurrentValue = "";
}
