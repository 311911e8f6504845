/*
 * Stores a nest's egg id, state and planting time; defaults mean NoEgg.
 */
using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>One nest's saved state.</summary>
[SaveData]
public class EggNestData
{
    public int eggID;
    public EggState eggState;
    public DateTime plantedTime;
}
