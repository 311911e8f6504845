namespace Tavik.Events.Data;

/// <summary>A designer-chosen enumeration value of any enumeration.</summary>
[Serializable]
public sealed class SimplifyEnumData
{
    public Enum? enumValue;
}
