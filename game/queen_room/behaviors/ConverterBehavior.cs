using Engine.Core;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>A converter: exchanges whole input counts of one resource for the output resource. Its level is
/// not restored, so it starts at 0 each run.</summary>
public class ConverterBehavior : BaseAreaBehavior<ConverterExpData>, IConverterArea
{
    private const string Owner = "ConverterBehavior";

    public ResourcePack convertFrom = new(ResourceType.Doctor, 10);
    public ResourcePack convertTo = new(ResourceType.Dna, 5);

    public ResourcePack ConvertFrom => convertFrom;
    public ResourcePack ConvertTo => convertTo;

    /// <summary>The offer is of the input resource and holds at least one whole exchange.</summary>
    public bool Convert(ResourcePack pack, IPlayerCurrency? playerCurrency) =>
        pack.type == convertFrom.type && convertFrom.count > 0 && pack.count >= convertFrom.count;

    /// <summary>The output of the whole exchanges in a count, held to the largest int.</summary>
    public int ConvertValues(int count)
    {
        if (convertFrom.count <= 0 || count <= 0) return 0;
        long value = (long)(count / convertFrom.count) * convertTo.count;
        return (int)Math.Clamp(value, 0L, int.MaxValue);
    }

    /// <summary>Withdraws the offer from the wallet first and converts only what was taken.</summary>
    public bool FastConvert(ResourcePack pack, IPlayerCurrency? playerCurrency, out int convertedCount)
    {
        convertedCount = 0;
        if (playerCurrency is null || !Convert(pack, playerCurrency)) return false;
        int offered = pack.count / convertFrom.count * convertFrom.count;
        int taken = playerCurrency.Withdraw(convertFrom.type, offered);
        int usable = taken / convertFrom.count * convertFrom.count;
        // What was taken beyond whole exchanges goes back, so nothing is lost.
        if (taken > usable) playerCurrency.Transfer(convertFrom.type, taken - usable);
        convertedCount = ConvertValues(usable);
        if (convertedCount <= 0) return false;
        playerCurrency.Transfer(convertTo.type, convertedCount);
        Log.Info(Owner, string.Format("from: [{0}]{1}, to:[{2}]{3}", pack.type, usable, convertTo.type, convertedCount));
        return true;
    }
}
