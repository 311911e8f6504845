namespace Krovex.UI;

/// <summary>A reward icon for the grid tokens of one merge grid.</summary>
public sealed class TokenIcon : RewardIcon
{
    public GridType _type;

    public GridType Type { get => _type; set => _type = value; }
}
