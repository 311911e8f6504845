/*
 * Selects which behaviour an area controller runs and which saved record type the room controller
 * accepts.
 */
namespace Krovex.QueenRoom;

public enum AreaType { None = 0, Queen = 1, Chest = 2, Converter = 3, EggFarm = 4 }
