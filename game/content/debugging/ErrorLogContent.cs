/*
 * Builds the log console from a template that adds the component and its skin, then makes one copy
 * that outlives scene changes.
 */
using Engine.Core;
using Krovex.Debugging;

namespace Krovex.Content.Debugging;

/// <summary>The on-screen log console the window carries: kept across scene loads, with its skin.</summary>
public static class ErrorLogContent
{
    public static readonly Template Template = new("ErrorLog", root => root.AddComponent<ErrorLog>().MySkin = MakeSkin());

    /// <summary>
    /// Call this once, since each call instantiates and keeps alive another console.
    /// </summary>
    public static ErrorLog Install()
    {
        var obj = Templates.Instantiate(Template);
        Engine.Core.Scenes.KeepAlive(obj);
        return obj.GetComponent<ErrorLog>()!;
    }

    /// <summary>
    /// The template's builder calls this for each root it fills, so no two consoles share a skin
    /// object.
    /// </summary>
    private static GuiSkin MakeSkin() => new GuiSkin()
        .Add(new GuiStyle("ErrorTitle") { Background = new Color(0.55f, 0.1f, 0.1f, 0.92f), HoverBackground = new Color(0.7f, 0.15f, 0.15f, 0.95f), FontSize = 14 })
        .Add(new GuiStyle("ErrorMess") { Background = new Color(0.12f, 0.05f, 0.05f, 0.88f), TextColor = new Color(1f, 0.85f, 0.85f), FontSize = 12 })
        .Add(new GuiStyle("LogTitle") { Background = new Color(0.25f, 0.27f, 0.32f, 0.92f), FontSize = 14 })
        .Add(new GuiStyle("LogMess") { Background = new Color(0.08f, 0.09f, 0.11f, 0.85f), TextColor = new Color(0.85f, 0.9f, 0.95f), FontSize = 12 });
}
