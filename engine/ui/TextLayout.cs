using System.Numerics;

namespace Engine.Ui;

/// <summary>Lays styled spans out into glyphs: line breaks, word wrapping within a width, and alignment
/// in a rectangle. Keeps its buffers, so laying the same text out again allocates nothing.</summary>
public sealed class TextLayout
{
    private struct Line
    {
        public int First, Count;
        public float Width, Height;
    }

    private readonly List<TextGlyph> _glyphs = new();
    private readonly List<Line> _lines = new();

    public IReadOnlyList<TextGlyph> Glyphs => _glyphs;
    public int LineCount => _lines.Count;
    /// <summary>Width of the widest line and the height of all lines.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Lines made room for ahead at most; a text of more lines grows its list when first laid out.</summary>
    private const int LinesReserved = 16;

    /// <summary>Makes room now for a text of this many characters (a glyph each at most), so laying it out the
    /// first time, when it is first drawn, allocates nothing.</summary>
    public void Reserve(int characters)
    {
        if (_glyphs.Capacity < characters) _glyphs.Capacity = characters;
        int lines = Math.Min(characters, LinesReserved) + 1;
        if (_lines.Capacity < lines) _lines.Capacity = lines;
    }

    /// <summary>Lays the spans out at a font size; with wrapping, lines break at spaces to stay within the width.</summary>
    public void Build(ReadOnlySpan<char> text, List<TextSpan> spans, float fontSize, float lineSpacing, bool wrap, float width, IFontMetrics metrics, SpriteSheet? sheet = null)
    {
        _glyphs.Clear();
        _lines.Clear();
        var line = new Line();
        float x = 0;
        int lastSpace = -1;
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            float size = span.ResolveSize(fontSize);
            if (span.Sprite >= 0)
            {
                // A sprite the sheet lacks draws as nothing and takes no room.
                if (sheet is not null && sheet.Get(span.Sprite) is null) continue;
                float advance = size * 1.1f;
                if (wrap && x + advance > width && _glyphs.Count > line.First) BreakLine(ref line, ref x, ref lastSpace, width, metrics, lineSpacing);
                AddGlyph('\0', span, size, advance, ref x, metrics, lineSpacing, ref line);
                continue;
            }
            for (int i = span.Start; i < span.Start + span.Length; i++)
            {
                char c = text[i];
                if (c == '\r') continue;
                if (c == '\n')
                {
                    EndLine(ref line, x, metrics, fontSize, lineSpacing);
                    x = 0;
                    lastSpace = -1;
                    continue;
                }
                float advance = metrics.Advance(c, size, span.Bold);
                if (wrap && c != ' ' && x + advance > width && _glyphs.Count > line.First)
                    BreakLine(ref line, ref x, ref lastSpace, width, metrics, lineSpacing);
                if (c == ' ') lastSpace = _glyphs.Count;
                AddGlyph(c, span, size, advance, ref x, metrics, lineSpacing, ref line);
            }
        }
        EndLine(ref line, x, metrics, fontSize, lineSpacing);
        float maxWidth = 0, height = 0;
        foreach (var l in _lines) { maxWidth = MathF.Max(maxWidth, l.Width); height += l.Height; }
        Extent = new Vector2(maxWidth, height);
    }

    /// <summary>Places the lines in a rectangle (own space) by the alignment.</summary>
    public void Align(Rect rect, TextAnchor alignment)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + Extent.Y) * 0.5f,
            _ => rect.Y + Extent.Y,
        };
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            for (int g = line.First; g < line.First + line.Count; g++)
            {
                var glyph = _glyphs[g];
                // Smaller glyphs sit on the line's bottom, as a shared baseline would put them.
                glyph.Top = top - (line.Height - glyph.CellHeight);
                glyph.X += left;
                _glyphs[g] = glyph;
            }
            top -= line.Height;
        }
    }

    private void AddGlyph(char c, TextSpan span, float size, float advance, ref float x, IFontMetrics metrics, float lineSpacing, ref Line line)
    {
        _glyphs.Add(new TextGlyph
        {
            Char = c,
            Sprite = span.Sprite,
            X = x,
            Size = size,
            Advance = advance,
            HasColor = span.HasColor,
            Color = span.Color,
            Bold = span.Bold,
            Italic = span.Italic,
            Line = _lines.Count,
            CellHeight = metrics.LineHeight(size) * lineSpacing,
        });
        x += advance;
        line.Height = MathF.Max(line.Height, metrics.LineHeight(size) * lineSpacing);
    }

    // Moves the word after the last space to a new line; with no space on the line, breaks before this glyph.
    private void BreakLine(ref Line line, ref float x, ref int lastSpace, float width, IFontMetrics metrics, float lineSpacing)
    {
        int breakAt = lastSpace >= line.First ? lastSpace + 1 : _glyphs.Count;
        int end = _glyphs.Count;
        // Spaces at the break stay at the end of the line they end, so the next line starts with its word.
        while (breakAt < end && _glyphs[breakAt].Char == ' ') breakAt++;
        line.Count = breakAt - line.First;
        // Trailing spaces do not count towards the width of a wrapped line.
        float lineWidth = 0;
        for (int g = line.First; g < breakAt; g++)
            if (_glyphs[g].Char != ' ') lineWidth = _glyphs[g].X + _glyphs[g].Advance;
        line.Width = lineWidth;
        line.Height = 0;
        for (int g = line.First; g < breakAt; g++) line.Height = MathF.Max(line.Height, metrics.LineHeight(_glyphs[g].Size) * lineSpacing);
        _lines.Add(line);
        var next = new Line { First = breakAt };
        float shift = breakAt < end ? _glyphs[breakAt].X : x;
        for (int g = breakAt; g < end; g++)
        {
            var glyph = _glyphs[g];
            glyph.X -= shift;
            glyph.Line = _lines.Count;
            _glyphs[g] = glyph;
            next.Height = MathF.Max(next.Height, metrics.LineHeight(glyph.Size) * lineSpacing);
        }
        x -= shift;
        lastSpace = -1;
        line = next;
    }

    private void EndLine(ref Line line, float x, IFontMetrics metrics, float fontSize, float lineSpacing)
    {
        line.Count = _glyphs.Count - line.First;
        line.Width = x;
        if (line.Height <= 0) line.Height = metrics.LineHeight(fontSize) * lineSpacing;
        _lines.Add(line);
        line = new Line { First = _glyphs.Count };
    }
}
