using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>A label: font size, alignment, wrapping, best fit, and rich text with inline sprites from a sheet.
/// The layout is cached and rebuilt only when the value, the size, the style or the rectangle changes,
/// so a label that does not change costs nothing per frame.</summary>
public sealed class Text : Graphic
{
    private string? _value = "";
    // A value written as characters (a changing figure) lives here and becomes a string only when read.
    private char[] _chars = Array.Empty<char>();
    private int _charCount;
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private bool _rich = true;
    private bool _bestFit;
    private float _bestFitMin = 10f, _bestFitMax = 60f;
    private float _lineSpacing = 1f;
    private bool _bold, _italic;
    private int _version = 1, _laidVersion;
    private int _preferredVersion, _preferredMetrics, _heightVersion, _heightMetrics;
    private float _heightWidth = -1, _preferredHeight;
    private Vector2 _preferred;
    private Vector2 _laidSize = new(-1, -1);
    private int _laidMetrics;
    private readonly List<TextSpan> _spans = new();
    private readonly TextLayout _layout = new();

    public string Value
    {
        get => _value ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (_value is not null && (ReferenceEquals(value, _value) || value == _value)) return;
            if (_value is null && value.AsSpan().SequenceEqual(Chars)) return;
            _value = value;
            _version++;
            Reserve(value.Length);
        }
    }

    /// <summary>Sets the value from characters kept in the text's own buffer, so a figure that changes (an
    /// amount, a count) builds no string; the buffer grows only for a longer value than any before.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, Math.Max(16, _chars.Length * 2))];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _value = null;
        _version++;
    }

    /// <summary>Makes the character buffer and the layout's room at least this long now (with the label), so its
    /// first figure in play allocates nothing.</summary>
    public void ReserveChars(int length)
    {
        Reserve(length);
        if (_chars.Length >= length) return;
        var grown = new char[length];
        _chars.AsSpan(0, _charCount).CopyTo(grown);
        _chars = grown;
    }

    private ReadOnlySpan<char> Chars => _value is not null ? _value.AsSpan() : _chars.AsSpan(0, _charCount);

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(1f, value)); }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _version++; } } }
    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _version++; } } }
    public bool RichText { get => _rich; set { if (_rich != value) { _rich = value; _version++; } } }
    /// <summary>Shrinks (or grows) the font between the two bounds to the largest size that fits the rectangle.</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; _version++; } } }
    public float BestFitMinSize { get => _bestFitMin; set => Set(ref _bestFitMin, MathF.Max(1f, value)); }
    public float BestFitMaxSize { get => _bestFitMax; set => Set(ref _bestFitMax, MathF.Max(1f, value)); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, MathF.Max(0.1f, value)); }
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; _version++; } } }
    public bool Italic { get => _italic; set { if (_italic != value) { _italic = value; _version++; } } }
    /// <summary>A dark ring drawn around every character so it reads over busy ground; transparent draws none.</summary>
    public Color OutlineColor { get; set; }
    /// <summary>Where inline sprite tags look; the default sheet when null.</summary>
    public SpriteSheet? SpriteSheet { get; set; }

    /// <summary>The font size the last layout used (differs from <see cref="FontSize"/> under best fit).</summary>
    public float ResolvedFontSize { get; private set; }

    /// <summary>The laid-out glyphs, in this text's own space.</summary>
    public IReadOnlyList<TextGlyph> Glyphs { get { EnsureLayout(); return _layout.Glyphs; } }

    public int LineCount { get { EnsureLayout(); return _layout.LineCount; } }

    /// <summary>The size the text needs at its font size without wrapping (for layout groups and fitters).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (_preferredVersion == _version && _preferredMetrics == FontMetrics.Version) return _preferred;
            _preferredVersion = _version;
            _preferredMetrics = FontMetrics.Version;
            RichTextParser.Parse(Chars, _scratchSpans, _rich);
            _scratch.Build(Chars, _scratchSpans, _fontSize, _lineSpacing, false, float.MaxValue, FontMetrics.Provider, SpriteSheet ?? SpriteSheet.Default);
            _preferred = _scratch.Extent;
            return _preferred;
        }
    }

    /// <summary>The height the text needs when wrapped in the given width.</summary>
    public float PreferredHeightFor(float width)
    {
        if (_heightVersion == _version && _heightMetrics == FontMetrics.Version && _heightWidth == width) return _preferredHeight;
        _heightVersion = _version;
        _heightMetrics = FontMetrics.Version;
        _heightWidth = width;
        RichTextParser.Parse(Chars, _scratchSpans, _rich);
        _scratch.Build(Chars, _scratchSpans, _fontSize, _lineSpacing, _wrap, width, FontMetrics.Provider, SpriteSheet ?? SpriteSheet.Default);
        _preferredHeight = _scratch.Extent.Y;
        return _preferredHeight;
    }

    /// <summary>The sprite an inline tag names, or null (drawn as nothing, warned once per index).</summary>
    public Sprite? ResolveSprite(int index)
    {
        var sheet = SpriteSheet ?? SpriteSheet.Default;
        var sprite = sheet.Get(index);
        if (sprite is null)
            Log.WarningOnce("text-sprite-" + index, Name, "[Text] no sprite " + index + " in the sheet; the tag draws nothing");
        return sprite;
    }

    /// <summary>Lays the text out now if anything it depends on changed.</summary>
    public void EnsureLayout()
    {
        var size = Rect?.Size ?? Vector2.Zero;
        if (_laidVersion == _version && size == _laidSize && _laidMetrics == FontMetrics.Version) return;
        _laidVersion = _version;
        _laidSize = size;
        _laidMetrics = FontMetrics.Version;
        var metrics = FontMetrics.Provider;
        RichTextParser.Parse(Chars, _spans, _rich);
        ApplyOwnStyle();
        float fontSize = _fontSize;
        if (_bestFit) fontSize = FitSize(size, metrics);
        ResolvedFontSize = fontSize;
        _layout.Build(Chars, _spans, fontSize, _lineSpacing, _wrap, size.X, metrics, SpriteSheet ?? SpriteSheet.Default);
        var rect = Rect?.Rect ?? default;
        _layout.Align(rect, _alignment);
        WarnMissingSprites();
    }

    internal override void Refresh() => EnsureLayout();

    // The largest whole size between the bounds whose layout fits the rectangle.
    private float FitSize(Vector2 size, IFontMetrics metrics)
    {
        int low = (int)MathF.Ceiling(MathF.Min(_bestFitMin, _bestFitMax)), high = (int)MathF.Floor(MathF.Max(_bestFitMin, _bestFitMax));
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            _layout.Build(Chars, _spans, mid, _lineSpacing, _wrap, size.X, metrics, SpriteSheet ?? SpriteSheet.Default);
            var extent = _layout.Extent;
            if (extent.Y <= size.Y + 0.01f && (_wrap || extent.X <= size.X + 0.01f)) { best = mid; low = mid + 1; }
            else high = mid - 1;
        }
        return best;
    }

    private void ApplyOwnStyle()
    {
        if (!_bold && !_italic) return;
        for (int i = 0; i < _spans.Count; i++)
        {
            var s = _spans[i];
            s.Bold |= _bold;
            s.Italic |= _italic;
            _spans[i] = s;
        }
    }

    private void WarnMissingSprites()
    {
        for (int i = 0; i < _spans.Count; i++)
            if (_spans[i].Sprite >= 0) ResolveSprite(_spans[i].Sprite);
    }

    private void Set(ref float field, float value)
    {
        if (field == value || !float.IsFinite(value)) return;
        field = value;
        _version++;
    }

    /// <summary>A value is laid out when it is first drawn; its room is made when it is set.</summary>
    private void Reserve(int characters)
    {
        _layout.Reserve(characters);
        int spans = Math.Min(characters, SpansReserved) + 1;
        if (_spans.Capacity < spans) _spans.Capacity = spans;
    }

    /// <summary>Styled runs made room for ahead at most (a plain text is one).</summary>
    private const int SpansReserved = 8;

    // Measuring for layout groups shares one buffer, so it never disturbs a text's own layout.
    private static readonly TextLayout _scratch = new();
    private static readonly List<TextSpan> _scratchSpans = new();
}
