/*
 * Picks the sign of ShineStar's turn: Left gives +360 degrees, Right -360.
 */
namespace Krovex.UI;

public enum RotateSideType
{
    Left = 0,
    Right = 1,
}
