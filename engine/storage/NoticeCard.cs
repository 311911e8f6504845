using Engine.Core;

namespace Engine.Storage;

/// <summary>A card of a title and a few wrapped lines drawn over the game view; the lines are wrapped once
/// when the text is set, so drawing builds no strings.</summary>
internal sealed class NoticeCard
{
    private const int CharsPerLine = 46;
    private static readonly Color Card = new(0.1f, 0.08f, 0.1f, 0.96f);
    private static readonly Color Accent = new(1f, 0.55f, 0.4f);
    private readonly List<string> _lines = new();
    private string _title = "";

    public void Set(string title, string text)
    {
        _title = title;
        _lines.Clear();
        Wrap(text, _lines);
    }

    /// <summary>Draws the card at the given height; answers whether its button (if any) was pressed.</summary>
    public bool Draw(float top, string? button)
    {
        float w = Screen.Width;
        float cardW = w - 40f;
        float height = 64f + _lines.Count * 24f + (button is null ? 0f : 64f);
        ImmediateGui.Box(20f, top, cardW, height, Card);
        ImmediateGui.Label(36f, top + 16f, cardW - 32f, 26f, _title, Accent, 22);
        for (int i = 0; i < _lines.Count; i++)
            ImmediateGui.Label(36f, top + 54f + i * 24f, cardW - 32f, 22f, _lines[i], Color.White, 18);
        if (button is null) return false;
        return ImmediateGui.Button(w / 2f - 60f, top + height - 58f, 120f, 44f, button, 20);
    }

    /// <summary>Breaks the text at spaces into lines of at most <see cref="CharsPerLine"/> characters.</summary>
    internal static void Wrap(string text, List<string> lines)
    {
        int start = 0;
        while (start < text.Length)
        {
            int end = Math.Min(start + CharsPerLine, text.Length);
            if (end < text.Length)
            {
                int space = text.LastIndexOf(' ', end, end - start);
                if (space > start) end = space;
            }
            lines.Add(text[start..end].Trim());
            start = end;
            while (start < text.Length && text[start] == ' ') start++;
        }
    }
}
