/*
 * Checks that the converter pays for whole exchanges of what the wallet could really give.
 * FastConvert is run against a test wallet, and both balances are read afterwards, so a remainder
 * that went missing would show. ConvertValues is called alone for the arithmetic at the top of the
 * int range.
 */
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;

namespace Game.Tests.QueenRoom;

public class ConverterTests
{
    /// <summary>Doctors held, doctors offered, then the DNA paid and the doctors left; from {Doctor, 10} to {Dna, 5}.</summary>
    [Theory]
    [InlineData(37, 30, 15, 7)]
    [InlineData(37, 37, 15, 7)]
    [InlineData(9, 9, 0, 9)]
    [InlineData(20, 30, 10, 0)]
    [InlineData(0, 10, 0, 0)]
    public void The_converter_withdraws_first_and_converts_whole_exchanges_of_what_was_taken(int held, int offered, int dna, int left)
    {
        var wallet = new PlayerCurrencyFake(0, eggKinds: 0);
        wallet.Transfer(ResourceType.Doctor, held);
        var converter = new ConverterBehavior { convertFrom = new ResourcePack(ResourceType.Doctor, 10), convertTo = new ResourcePack(ResourceType.Dna, 5) };

        // With 37 held and 30 offered, three exchanges pay 15 and leave 7. With 20 held and 30
        // offered, the balance limits it to two exchanges, which pay 10.
        bool converted = converter.FastConvert(new ResourcePack(ResourceType.Doctor, offered), wallet, out int paid);

        Assert.Equal(dna > 0, converted);
        Assert.Equal(dna, paid);
        Assert.Equal(dna, wallet.GetBalance(ResourceType.Dna));
        Assert.Equal(left, wallet.GetBalance(ResourceType.Doctor));
    }

    [Fact]
    public void An_offer_of_another_resource_or_an_exchange_of_nothing_converts_nothing()
    {
        var wallet = new PlayerCurrencyFake(100, eggKinds: 0);
        var converter = new ConverterBehavior { convertFrom = new ResourcePack(ResourceType.Doctor, 10), convertTo = new ResourcePack(ResourceType.Dna, 5) };
        Assert.False(converter.FastConvert(new ResourcePack(ResourceType.Keys, 50), wallet, out _));
        // An exchange that costs nothing would mean dividing by zero, so it has to be refused.
        converter.convertFrom = new ResourcePack(ResourceType.Doctor, 0);
        Assert.False(converter.FastConvert(new ResourcePack(ResourceType.Doctor, 50), wallet, out _));
        // Balances still at 100 show that a refused offer doesn't keep what it might have
        // withdrawn.
        Assert.Equal((100, 100, 100), (wallet.GetBalance(ResourceType.Keys), wallet.GetBalance(ResourceType.Doctor), wallet.GetBalance(ResourceType.Dna)));
    }

    [Fact]
    public void A_huge_exchange_rate_is_held_to_the_largest_int()
    {
        var converter = new ConverterBehavior { convertFrom = new ResourcePack(ResourceType.Doctor, 1), convertTo = new ResourcePack(ResourceType.Dna, int.MaxValue) };
        // The product of 1000 and int.MaxValue doesn't fit an int; it must stop at the maximum and
        // not wrap round.
        Assert.Equal(int.MaxValue, converter.ConvertValues(1000));
    }
}
