namespace Desktop.Text;

/// <summary>The characters the game's texts use: printable ASCII, Latin-1 and a few symbols (dashes, quotes,
/// arrows, multiplication sign, ellipsis). Glyphs outside this set draw as '?'.</summary>
internal static class TextCodepoints
{
    private const string Symbols = "–—‘’“”•…€×÷→←↑↓°±≤≥✓✔★";

    public static int[] Build()
    {
        var list = new List<int>(256);
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        foreach (char c in Symbols) list.Add(c);
        return list.ToArray();
    }
}
