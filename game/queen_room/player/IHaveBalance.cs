/*
 * Lets a caller read the held amount of one resource.
 */
namespace Krovex.QueenRoom.Player;

public interface IHaveBalance
{
    int GetBalance(ResourceType type);
}
