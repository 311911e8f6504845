using System.Globalization;
using Engine.Core;

namespace Krovex.UI;

/// <summary>Whole-number labels made once per value, so figures that count down every frame (a trailing
/// health figure) stop allocating once each value has been shown.</summary>
public static class NumberLabels
{
    private const int Cached = 10_000;
    private static readonly string?[] _labels = new string?[Cached];

    static NumberLabels() => EngineLoop.OnReset(static () => Array.Clear(_labels));

    public static string Get(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return _labels[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
