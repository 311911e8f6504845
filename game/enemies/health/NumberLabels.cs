using Engine.Core;

namespace Krovex.Unit;

/// <summary>Cached texts of whole numbers, so bars and damage numbers that count every frame build no string.</summary>
public static class NumberLabels
{
    private const int Cached = 100_000;
    private static readonly string?[] _plain = new string?[Cached];
    private static readonly string?[] _minus = new string?[Cached];

    static NumberLabels() => EngineLoop.OnReset(Clear);

    private static void Clear()
    {
        Array.Clear(_plain);
        Array.Clear(_minus);
    }

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return _plain[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"-" followed by the number.</summary>
    public static string Minus(int value)
    {
        if (value < 0 || value >= Cached) return "-" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return _minus[value] ??= "-" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
