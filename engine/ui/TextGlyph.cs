using Engine.Core;

namespace Engine.Ui;

/// <summary>One laid-out character or inline sprite of a text, in the text's own space
/// (pivot at the origin, +Y up): X, Top is the upper-left corner of its cell.</summary>
public struct TextGlyph
{
    public char Char;
    /// <summary>Sheet index of an inline sprite; -1 for a character.</summary>
    public int Sprite;
    public float X;
    public float Top;
    public float Size;
    public float Advance;
    public bool HasColor;
    public Color Color;
    public bool Bold;
    public bool Italic;
    internal int Line;
    internal float CellHeight;
}
