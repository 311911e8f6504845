using System.Text;

namespace Engine.Core;

/// <summary>Takes the interface's rich-text tags (b, i, color, size, sprite, any case) out of a line meant for
/// a terminal, where they would show as markup. Anything else in angle brackets stays.</summary>
public static class RichTextTags
{
    private static readonly string[] Names = ["b", "i", "color", "size", "sprite"];

    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int end = text[i] == '<' ? TagEnd(text, i) : -1;
            if (end < 0) sb.Append(text[i++]);
            else i = end + 1;
        }
        return sb.ToString().Trim();
    }

    // The index of the '>' closing a rich-text tag that opens at start, or -1.
    private static int TagEnd(string text, int start)
    {
        int close = text.IndexOf('>', start);
        if (close < 0) return -1;
        int nameStart = start + 1 < close && text[start + 1] == '/' ? start + 2 : start + 1;
        int nameEnd = nameStart;
        while (nameEnd < close && char.IsAsciiLetter(text[nameEnd])) nameEnd++;
        var name = text.AsSpan(nameStart, nameEnd - nameStart);
        if (nameEnd < close && text[nameEnd] != '=') return -1;
        foreach (var known in Names)
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase)) return close;
        return -1;
    }
}
