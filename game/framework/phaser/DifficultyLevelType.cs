/*
 * Grades a level in LevelTable; Easy, being 0, is also the default value.
 */
namespace HyperFramework.Phaser;

public enum DifficultyLevelType
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Boss = 3,
}
