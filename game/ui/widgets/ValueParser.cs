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
        // A whole figure below the threshold reads as its integer: the kept label, so a balance that changes in
        // play makes no string.
        if (digit >= 0f && digit < (shorts ? 1000f : 10000f) && digit == MathF.Floor(digit) && !float.IsNegative(digit))
            return Krovex.UI.NumberLabels.Get((int)digit);
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Format(digit, shorts, text)]);
    }

    /// <summary>The longest text <see cref="Format"/> writes.</summary>
    public const int MaxLength = 48;

    /// <summary>Writes what <see cref="Parse"/> returns into the buffer (at least <see cref="MaxLength"/> long)
    /// without making a string; how many characters it wrote.</summary>
    public static int Format(float digit, bool shorts, Span<char> into)
    {
        if (!float.IsFinite(digit))
        {
            into[0] = '0';
            return 1;
        }
        float threshold = shorts ? 1000f : 10000f;
        int written;
        if (digit < threshold)
        {
            digit.TryFormat(into, out written, default, CultureInfo.InvariantCulture);
            return written;
        }
        double numberBase = digit < 10_000_000f ? 100d : 10d;
        double a = digit;
        int i = 0;
        while (i + 1 < names.Length && a >= Math.Pow(numberBase, i + 1) + 1000d)
        {
            a /= 1000d;
            i++;
        }
        double rounded = Math.Round(a, MidpointRounding.AwayFromZero);
        written = 0;
        if (rounded != 0d) rounded.TryFormat(into, out written, "0", CultureInfo.InvariantCulture);
        names[i].AsSpan().CopyTo(into[written..]);
        return written + names[i].Length;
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
