/*
 * Turns marked-up text into a flat list of spans that index into the source text, which is itself
 * left unchanged. Parse drives three passes: FindTags records the well-formed tags in order,
 * MatchTags marks those that have a partner, and Emit walks the marked tags to cut styled runs.
 * The passes hand their work on through static lists that are refilled on each rich parse, so one
 * parse has to finish before the next starts. A tag that is not marked stays inside a run and
 * shows as text.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Splits rich text into styled spans: &lt;b&gt;, &lt;i&gt;, &lt;color=name|#hex&gt;, &lt;size=N|N%&gt;
/// (each closed by its end tag) and &lt;sprite=N&gt; (names case-insensitive). A tag that is unknown,
/// malformed, or never closed is shown as the plain text it is. Reuses its buffers: parsing allocates nothing.</summary>
public static class RichTextParser
{
    private enum TagKind { Bold, Italic, Color, Size, Sprite }

    private struct Tag
    {
        public int Start, End; // End is one past '>'
        public TagKind Kind;
        public bool Closing;
        /// <summary>
        /// Set for a sprite as soon as it is read, for other kinds once MatchTags has paired them;
        /// Emit passes over tags without it.
        /// </summary>
        public bool Valid;
        public Color Color;
        /// <summary>
        /// A size tag fills one of these and leaves the other 0: Size for a plain number, SizeScale
        /// for a percentage.
        /// </summary>
        public float Size, SizeScale;
        public int Sprite;
    }

    private static readonly List<Tag> _tags = new();
    /// <summary>
    /// Indices into _tags of start tags still waiting for their end tag, innermost last.
    /// </summary>
    private static readonly List<int> _open = new();
    /// <summary>
    /// The styles to go back to, one for each start tag entered and not yet closed, innermost last.
    /// </summary>
    private static readonly List<TextSpan> _styles = new();

    /// <summary>Fills spans for the text. With rich text off every character is plain.</summary>
    public static void Parse(ReadOnlySpan<char> text, List<TextSpan> spans, bool rich = true)
    {
        spans.Clear();
        if (text.IsEmpty) return;
        if (!rich)
        {
            // Sprite is -1 on a span of text, because the default of 0 is also a number a sprite
            // tag can give.
            spans.Add(new TextSpan { Start = 0, Length = text.Length, Sprite = -1 });
            return;
        }
        FindTags(text);
        MatchTags();
        Emit(text, spans);
    }

    private static void FindTags(ReadOnlySpan<char> text)
    {
        _tags.Clear();
        int i = 0;
        while (i < text.Length)
        {
            int lt = IndexOf(text, '<', i);
            if (lt < 0) break;
            int gt = IndexOf(text, '>', lt + 1);
            if (gt < 0) break;
            int nextLt = text.Slice(lt + 1, gt - lt - 1).IndexOf('<');
            // Another '<' before the '>' means the first one was plain text, so the scan restarts
            // at the later one. In "1 < 2" followed by a bold tag, the less-than sign does not
            // swallow the tag.
            if (nextLt >= 0) { i = lt + 1 + nextLt; continue; }
            if (TryReadTag(text, lt, gt, out var tag)) _tags.Add(tag);
            i = gt + 1;
        }
    }

    private static int IndexOf(ReadOnlySpan<char> text, char c, int from)
    {
        int at = text[from..].IndexOf(c);
        return at < 0 ? -1 : from + at;
    }

    /// <summary>
    /// On false the caller drops the tag, so its characters remain part of the surrounding text.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> text, int lt, int gt, out Tag tag)
    {
        tag = new Tag { Start = lt, End = gt + 1 };
        var body = text.Slice(lt + 1, gt - lt - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            tag.Closing = true;
            body = body[1..];
        }
        var name = body;
        var value = ReadOnlySpan<char>.Empty;
        bool hasValue = false;
        int eq = body.IndexOf('=');
        if (eq >= 0)
        {
            name = body[..eq];
            value = Unquote(body[(eq + 1)..]);
            hasValue = true;
        }
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) tag.Kind = TagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) tag.Kind = TagKind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) tag.Kind = TagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) tag.Kind = TagKind.Size;
        else if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase)) tag.Kind = TagKind.Sprite;
        else return false;

        // End tags carry no value, and a sprite has no end tag because it encloses nothing.
        if (tag.Closing) return !hasValue && tag.Kind != TagKind.Sprite;
        switch (tag.Kind)
        {
            case TagKind.Bold:
            case TagKind.Italic:
                return !hasValue;
            case TagKind.Color:
                return hasValue && TryParseColor(value, out tag.Color);
            case TagKind.Size:
                if (!hasValue) return false;
                // A value of 50% gives a SizeScale of 0.5. A lone % is too short for this branch
                // and fails the number parse below.
                if (value.Length > 1 && value[^1] == '%')
                {
                    // NaN gets past the pct <= 0 test, so the finite check is what rejects it,
                    // along with infinity.
                    if (!float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pct) || pct <= 0 || !float.IsFinite(pct)) return false;
                    tag.SizeScale = pct / 100f;
                    return true;
                }
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out tag.Size) && tag.Size > 0 && float.IsFinite(tag.Size);
            default:
                if (!hasValue || !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out tag.Sprite)) return false;
                tag.Valid = true; // stands alone, needs no end tag
                return true;
        }
    }

    // An end tag closes the nearest open tag of its kind; open tags it skips over, and end tags
    // with nothing to close, stay plain text.
    private static void MatchTags()
    {
        _open.Clear();
        for (int t = 0; t < _tags.Count; t++)
        {
            var tag = _tags[t];
            if (tag.Kind == TagKind.Sprite) continue;
            if (!tag.Closing) { _open.Add(t); continue; }
            int match = -1;
            for (int k = _open.Count - 1; k >= 0; k--)
                if (_tags[_open[k]].Kind == tag.Kind) { match = k; break; }
            if (match < 0) continue;
            var opener = _tags[_open[match]];
            opener.Valid = true;
            // Tag is a struct, so the changed copy has to be put back into the list.
            _tags[_open[match]] = opener;
            tag.Valid = true;
            _tags[t] = tag;
            // Dropping the opener and all that opened after it keeps the valid pairs nested, which
            // Emit's stack depends on. For b, i, /b, /i in that order, /b pairs with b and
            // discards i, so /i finds no match and both italic tags stay text.
            _open.RemoveRange(match, _open.Count - match);
        }
    }

    private static void Emit(ReadOnlySpan<char> text, List<TextSpan> spans)
    {
        _styles.Clear();
        var style = new TextSpan { Sprite = -1 };
        int runStart = 0;
        for (int t = 0; t < _tags.Count; t++)
        {
            var tag = _tags[t];
            if (!tag.Valid) continue;
            // Closes the run before the tag; the next one starts past it, so a style tag's
            // characters fall in no span. "a", a bold start tag, "b" and its end tag give spans at
            // 0 and 4, each one character long.
            AddRun(spans, style, runStart, tag.Start);
            runStart = tag.End;
            if (tag.Kind == TagKind.Sprite)
            {
                // The span covers the tag's own characters and takes the style in force, so a
                // sprite inside a color tag carries that color.
                var sprite = style;
                sprite.Start = tag.Start;
                sprite.Length = tag.End - tag.Start;
                sprite.Sprite = tag.Sprite;
                spans.Add(sprite);
                continue;
            }
            if (tag.Closing)
            {
                if (_styles.Count > 0)
                {
                    style = _styles[^1];
                    _styles.RemoveAt(_styles.Count - 1);
                }
                continue;
            }
            // Saved before the change so that the end tag can bring the enclosing style back; this
            // relies on TextSpan being copied on assignment.
            _styles.Add(style);
            switch (tag.Kind)
            {
                case TagKind.Bold: style.Bold = true; break;
                case TagKind.Italic: style.Italic = true; break;
                case TagKind.Color: style.HasColor = true; style.Color = tag.Color; break;
                // Both fields are written, so an inner size replaces the outer one: 50% inside 20
                // leaves Size 0 and SizeScale 0.5.
                case TagKind.Size: style.Size = tag.Size; style.SizeScale = tag.SizeScale; break;
            }
        }
        AddRun(spans, style, runStart, text.Length);
    }

    private static void AddRun(List<TextSpan> spans, TextSpan style, int start, int end)
    {
        // Neighbouring tags, or a tag at either end of the text, leave an empty run, which is not
        // added.
        if (end <= start) return;
        style.Start = start;
        style.Length = end - start;
        style.Sprite = -1;
        spans.Add(style);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // Only a matching pair of quotes is removed; a single or mismatched quote stays and makes
        // the value fail to parse.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    private static bool TryParseColor(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.White;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint bits)) return false;
            // Six digits are moved up a byte and given 255 as the last one, so #FF8000 becomes
            // FF8000FF, the same layout as eight digits.
            if (hex.Length == 6) bits = (bits << 8) | 0xFF;
            color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            return true;
        }
        if (Is(v, "red")) color = Color.Red;
        else if (Is(v, "green")) color = Color.Green;
        else if (Is(v, "blue")) color = Color.Blue;
        else if (Is(v, "white")) color = Color.White;
        else if (Is(v, "black")) color = Color.Black;
        else if (Is(v, "yellow")) color = Color.Yellow;
        else if (Is(v, "orange")) color = new Color(1f, 0.65f, 0f);
        else if (Is(v, "purple")) color = new Color(0.63f, 0.13f, 0.94f);
        else if (Is(v, "grey") || Is(v, "gray")) color = Color.Gray;
        else if (Is(v, "cyan")) color = Color.Cyan;
        else if (Is(v, "magenta")) color = Color.Magenta;
        else if (Is(v, "lime")) color = new Color(0.75f, 1f, 0f);
        else return false;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> v, string name) => v.Equals(name, StringComparison.OrdinalIgnoreCase);
}
