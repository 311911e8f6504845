namespace Noruk.Observer;

/// <summary>An event that carries a kind, an enumeration value of any enumeration.</summary>
public abstract class EBase
{
    private Enum _enumType = null!;

    protected EBase(Enum type) => SetEnumType(type);

    public Enum EnumType => _enumType;

    private void SetEnumType(Enum type) => _enumType = type;
}
