using Engine.Ui;
using Raylib_cs;

namespace Desktop.Rendering.Ui;

/// <summary>Glyph advances of the real interface font, read once per character at a reference size and
/// scaled linearly, so the engine lays text out exactly as the painter draws it.</summary>
internal sealed class DesktopFontMetrics : IFontMetrics
{
    private const int ReferenceSize = 64;
    private const int TableSize = 0x2700;
    private readonly float[] _regular = new float[TableSize];
    private readonly float[] _bold = new float[TableSize];
    private readonly Font _regularFont;
    private readonly Font _boldFont;

    public DesktopFontMetrics(UiFontFaces faces)
    {
        _regularFont = faces.Get(false, false, ReferenceSize);
        _boldFont = faces.Get(true, false, ReferenceSize);
        Array.Fill(_regular, -1f);
        Array.Fill(_bold, -1f);
    }

    public float Advance(char c, float size, bool bold)
    {
        var table = bold ? _bold : _regular;
        if (c >= TableSize) return ApproximateFontMetrics.Instance.Advance(c, size, bold);
        float em = table[c];
        if (em < 0)
        {
            var font = bold ? _boldFont : _regularFont;
            var glyph = Raylib.GetGlyphInfo(font, c);
            float advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Image.Width;
            em = advance / font.BaseSize;
            table[c] = em;
        }
        return em * size;
    }

    public float LineHeight(float size) => size * 1.17f;
}
