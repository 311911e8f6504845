using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws the boxes and labels the components recorded in <see cref="ImmediateGui"/> this frame.</summary>
internal static class ImmediateGuiPainter
{
    public static void Draw(DrawContext context)
    {
        EngineLoop.RunImmediateGui();
        var commands = ImmediateGui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == GuiCommandKind.Box)
            {
                Raylib.DrawRectangleRec(new Rectangle(c.X, c.Y, c.Width, c.Height), c.Color.ToRaylib());
            }
            else if (c.Text is { Length: > 0 } text)
            {
                context.Fonts.Draw(text, new Vector2(c.X, c.Y), c.FontSize, c.Color.ToRaylib());
            }
        }
    }
}
