using System.Globalization;
using Engine.Core;

namespace Krovex.Unit;

/// <summary>Damage numbers ("-" and the whole number) made once per value, so a fight builds no string per hit.</summary>
public static class DamageLabels
{
    private const int Cached = 100_000;
    private static readonly string?[] _minus = new string?[Cached];

    static DamageLabels() => EngineLoop.OnReset(static () => Array.Clear(_minus));

    public static string Minus(int value)
    {
        if ((uint)value >= Cached) return "-" + value.ToString(CultureInfo.InvariantCulture);
        return _minus[value] ??= "-" + value.ToString(CultureInfo.InvariantCulture);
    }
}
