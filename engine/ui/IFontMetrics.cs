namespace Engine.Ui;

/// <summary>Glyph widths and line height of the interface font, for laying text out. The desktop gives the
/// real font's; headless runs use <see cref="ApproximateFontMetrics"/>.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    float Advance(char c, float size, bool bold);
    /// <summary>Distance from one baseline to the next at a font size.</summary>
    float LineHeight(float size);
}
