namespace Krovex;

/// <summary>The hero's body slot that wears an item.</summary>
public enum PlayerItemType
{
    Head = 0,
    Hands = 1,
    Legs = 2,
    Back = 3,
}
