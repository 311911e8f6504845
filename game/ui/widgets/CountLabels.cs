using System.Globalization;

namespace Krovex.UI;

/// <summary>The "done/total" labels of the counters; built only when a count changes.</summary>
public static class CountLabels
{
    public static string Fraction(int done, int total) =>
        done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
