using Engine.Core;

namespace Engine.Ui;

/// <summary>A run of a rich text in one style, or one inline sprite. Start and Length index the source string.</summary>
public struct TextSpan
{
    public int Start;
    public int Length;
    /// <summary>Sheet index of an inline sprite; -1 for a run of characters.</summary>
    public int Sprite;
    public bool HasColor;
    public Color Color;
    public bool Bold;
    public bool Italic;
    /// <summary>Font size set by a size tag; 0 keeps the text's own size.</summary>
    public float Size;
    /// <summary>Multiplier set by a percent size tag; 0 when none.</summary>
    public float SizeScale;

    public readonly float ResolveSize(float baseSize) => Size > 0 ? Size : SizeScale > 0 ? baseSize * SizeScale : baseSize;
}
