/*
 * Numbers the difficulties; DifficultySelectionManager stores the chosen one's number as its
 * index.
 */
namespace Krovex.Level.Difficulty;

public enum DifficultyType
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
