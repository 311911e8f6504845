/*
 * Extends the common area contract with a source and target pack and two conversions, the fast one
 * also reporting a converted count.
 */
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom;

/// <summary>An area that exchanges one resource for another.</summary>
public interface IConverterArea : IAreaBehavior
{
    ResourcePack ConvertFrom { get; }
    ResourcePack ConvertTo { get; }
    bool Convert(ResourcePack pack, IPlayerCurrency? playerCurrency);
    bool FastConvert(ResourcePack pack, IPlayerCurrency? playerCurrency, out int convertedCount);
}
