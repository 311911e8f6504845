/*
 * Gives the egg farm its own level type, adding nothing to ExpData.
 */
namespace Krovex.QueenRoom.Data;

public class EggsFarmData : ExpData { }
