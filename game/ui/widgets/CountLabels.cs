using System.Globalization;
using Engine.Core;

namespace Krovex.UI;

/// <summary>The "done/total" labels of the counters. The labels of a total are made together the first time
/// it is shown (a wave's "0/n" as it starts), so a kill in the fight builds none.</summary>
public static class CountLabels
{
    private const int Cached = 256;
    private static readonly string[]?[] _rows = new string[]?[Cached];

    static CountLabels() => EngineLoop.OnReset(static () => Array.Clear(_rows));

    /// <summary>Makes the labels of a total now (a room's count at its level's load), so its first showing makes none.</summary>
    public static void MakeAhead(int total)
    {
        if ((uint)total < Cached) _rows[total] ??= Row(total);
    }

    public static string Fraction(int done, int total)
    {
        if ((uint)total >= Cached || (uint)done > (uint)total) return Build(done, total);
        var row = _rows[total] ??= Row(total);
        return row[done];
    }

    private static string[] Row(int total)
    {
        var row = new string[total + 1];
        for (int i = 0; i <= total; i++) row[i] = Build(i, total);
        return row;
    }

    private static string Build(int done, int total) =>
        done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
