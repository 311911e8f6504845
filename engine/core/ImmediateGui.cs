using System.Numerics;
using Engine.Input;

namespace Engine.Core;

public enum GuiCommandKind { Box, Label }

/// <summary>One overlay drawing request, in pixels of the game view.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, float X, float Y, float Width, float Height, Color Color, string? Text, int FontSize);

/// <summary>Overlay drawing for tools such as the log console: components record boxes and labels
/// while the host runs <see cref="EngineLoop.RunImmediateGui"/>, then the host draws the list.</summary>
public static class ImmediateGui
{
    private static readonly List<GuiCommand> _commands = new(64);

    public static IReadOnlyList<GuiCommand> Commands => _commands;

    internal static void BeginFrame() => _commands.Clear();

    public static void Box(float x, float y, float width, float height, Color color) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Box, x, y, width, height, color, null, 0));

    public static void Label(float x, float y, float width, float height, string text, Color color, int fontSize = 16) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Label, x, y, width, height, color, text, fontSize));

    /// <summary>Draws a button and answers whether it was clicked this frame.</summary>
    public static bool Button(float x, float y, float width, float height, string text, int fontSize = 16)
    {
        bool over = IsOver(x, y, width, height);
        Box(x, y, width, height, over ? new Color(0.35f, 0.35f, 0.4f, 0.95f) : new Color(0.2f, 0.2f, 0.25f, 0.9f));
        Label(x + 6, y + (height - fontSize) / 2, width - 12, fontSize, text, Color.White, fontSize);
        return IsClicked(x, y, width, height);
    }

    /// <summary>A box in the style's background with its text inside.</summary>
    public static void Box(float x, float y, float width, float height, string text, GuiStyle style)
    {
        Box(x, y, width, height, style.Background);
        Label(x + style.Padding, y + style.Padding, width - 2 * style.Padding, height - 2 * style.Padding, text, style.TextColor, style.FontSize);
    }

    /// <summary>A button in the style; answers whether it was clicked this frame.</summary>
    public static bool Button(float x, float y, float width, float height, string text, GuiStyle style)
    {
        bool over = IsOver(x, y, width, height);
        Box(x, y, width, height, over ? style.HoverBackground : style.Background);
        Label(x + style.Padding, y + (height - style.FontSize) / 2, width - 2 * style.Padding, style.FontSize, text, style.TextColor, style.FontSize);
        return IsClicked(x, y, width, height);
    }

    /// <summary>A click is a release over the rectangle of a press that began over it too, so the tap that
    /// opens a panel never presses a button the panel draws under the finger.</summary>
    public static bool IsClicked(float x, float y, float width, float height)
    {
        return Pointer.Released && Inside(Pointer.PressPosition, x, y, width, height) && IsOver(x, y, width, height);
    }

    /// <summary>Whether the pointer is inside the rectangle.</summary>
    public static bool IsOver(float x, float y, float width, float height) => Inside(Pointer.Position, x, y, width, height);

    private static bool Inside(Vector2 p, float x, float y, float width, float height) =>
        p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    internal static void Reset() => _commands.Clear();
}
