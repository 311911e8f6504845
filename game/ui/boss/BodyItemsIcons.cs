namespace Krovex.UI;

/// <summary>A reward icon for one family of body items.</summary>
public sealed class BodyItemsIcons : RewardIcon
{
    public EnemyType _type;

    public EnemyType Type { get => _type; set => _type = value; }
}
