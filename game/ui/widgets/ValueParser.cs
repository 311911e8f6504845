using System.Globalization;
using Engine.Core;

/// <summary>The short number text of every balance and reward figure: 12K, 3M.</summary>
public static class ValueParser
{
    private const string Owner = "ValueParser";

    public static readonly string[] names = { "", "K", "M", "B", "t", "q", "Q", "s", "S", "o", "n", "d", "U" };

    /// <summary>Below 1,000 (with <paramref name="shorts"/>) or 10,000 the number as it is; above, in
    /// thousands, millions and so on, rounded to a whole number.</summary>
    public static string Parse(float digit, bool shorts)
    {
        if (!float.IsFinite(digit)) return "0";
        float threshold = shorts ? 1000f : 10000f;
        if (digit < threshold) return digit.ToString(CultureInfo.InvariantCulture);
        double numberBase = digit < 10_000_000f ? 100d : 10d;
        double a = digit;
        int i = 0;
        while (i + 1 < names.Length && a >= Math.Pow(numberBase, i + 1) + 1000d)
        {
            a /= 1000d;
            i++;
        }
        double rounded = Math.Round(a, MidpointRounding.AwayFromZero);
        string number = rounded == 0d ? "" : rounded.ToString("0", CultureInfo.InvariantCulture);
        return number + names[i];
    }

    /// <summary>The number a short text stands for (2K gives 2000); only the upper-case K, M, B and T are known.</summary>
    public static string UnParse(string text)
    {
        if (string.IsNullOrEmpty(text)) return "0";
        double scale = text[^1] switch
        {
            'K' => 1e3,
            'M' => 1e6,
            'B' => 1e9,
            'T' => 1e12,
            _ => 1d,
        };
        string number = scale == 1d ? text : text[..^1];
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            Log.Warning(Owner, "UnParse: \"" + text + "\" is not a number");
            return "0";
        }
        return ((float)(value * scale)).ToString(CultureInfo.InvariantCulture);
    }

    public static float CalculatePercent(float value, float percentValue) => value * percentValue / 100f;
}
