namespace Engine.Core;

/// <summary>How an overlay box, label or button looks: background, text colour and size.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    public string Name { get; }
    public Color Background { get; set; } = new(0.2f, 0.2f, 0.25f, 0.9f);
    /// <summary>Background while the pointer is over a button.</summary>
    public Color HoverBackground { get; set; } = new(0.35f, 0.35f, 0.4f, 0.95f);
    public Color TextColor { get; set; } = Color.White;
    public int FontSize { get; set; } = 16;
    /// <summary>Space between the box's edge and its text.</summary>
    public float Padding { get; set; } = 6f;
}
