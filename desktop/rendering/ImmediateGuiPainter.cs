using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws the boxes and labels the components recorded in <see cref="ImmediateGui"/> this frame.</summary>
internal static class ImmediateGuiPainter
{
    private static bool _callsBound;

    public static void Draw(DrawContext context)
    {
        if (!_callsBound) BindCalls();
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

    // The first call into each library function binds it, which allocates; boxes and labels usually first
    // appear mid-play (an advert panel), so both calls are made once up front, drawing nothing.
    // The built-in font stands in, so no size is rasterised early.
    private static void BindCalls()
    {
        _callsBound = true;
        Raylib.DrawRectangleRec(new Rectangle(0, 0, 0, 0), Raylib_cs.Color.Blank);
        Raylib.DrawTextEx(Raylib.GetFontDefault(), string.Empty, Vector2.Zero, 1f, 0f, Raylib_cs.Color.Blank);
    }
}
