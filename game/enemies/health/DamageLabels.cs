using System.Globalization;
using Engine.Core;

namespace Krovex.Unit;

/// <summary>Damage numbers ("-" and the whole number) made once per value, so a fight builds no string per hit.</summary>
public static class DamageLabels
{
    private const int Cached = 100_000;
    private static readonly string?[] _minus = new string?[Cached];

    static DamageLabels() => EngineLoop.OnReset(static () => Array.Clear(_minus));

    /// <summary>Makes the labels of 0 up to <paramref name="count"/> at start-up, so a hit's first number in a
    /// fight makes none; larger values are still made at their first showing.</summary>
    public static void MakeAhead(int count)
    {
        count = Math.Min(count, Cached);
        for (int i = 0; i < count; i++) _minus[i] ??= "-" + i.ToString(CultureInfo.InvariantCulture);
    }

    public static string Minus(int value)
    {
        if ((uint)value >= Cached) return "-" + value.ToString(CultureInfo.InvariantCulture);
        return _minus[value] ??= "-" + value.ToString(CultureInfo.InvariantCulture);
    }
}
