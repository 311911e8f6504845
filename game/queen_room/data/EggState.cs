/*
 * Numbers a nest's egg states from NoEgg, the default, to Collected.
 */
namespace Krovex.QueenRoom.Data;

public enum EggState { NoEgg = 0, Planted = 1, Growed = 2, Collected = 3 }
