/*
 * AudioManager compares these values with each table entry's Type to choose the clips to play.
 */
namespace Krovex.Level;

/// <summary>The game's short sounds.</summary>
public enum SongType
{
    Click = 0,
    ItemBuy = 1,
    ItemDown = 2,
    ItemSwitch = 3,
    ItemUp = 4,
    Merge = 5,
    EnemyDeath = 6,
    OpenNewItem = 7,
    LevelWin = 8,
    LevelLose = 9,
}
