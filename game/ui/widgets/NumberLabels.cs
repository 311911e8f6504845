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

    /// <summary>Makes the labels of 0 up to <paramref name="count"/> at start-up, so their first showing in a
    /// fight makes none; larger values are still made at their first showing.</summary>
    public static void MakeAhead(int count)
    {
        count = Math.Min(count, Cached);
        for (int i = 0; i < count; i++) _labels[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    public static string Get(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return _labels[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
