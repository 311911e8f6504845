/*
 * Gives converters their own level type, adding nothing to ExpData.
 */
namespace Krovex.QueenRoom.Data;

public class ConverterExpData : ExpData { }
