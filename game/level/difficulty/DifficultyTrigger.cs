using Engine.Core;

namespace Krovex.Level.Difficulty;

/// <summary>Marks where a level offers the difficulty choice.</summary>
public class DifficultyTrigger : Component
{
}
