using Noruk.StateMachine;

namespace Krovex.Level;

/// <summary>A game state of the level scene.</summary>
public interface Ibase_game : IBaseState
{
    void StartPlayGame();
}
