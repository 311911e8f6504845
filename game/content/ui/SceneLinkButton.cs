using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.UI;
using Krovex.Content.Framework;

namespace Krovex.Content.Ui;

/// <summary>A scene's title and one button that opens another scene through the scene transfer, for the
/// scenes that are not built in full yet, so a player who opens them can always go on.</summary>
public static class SceneLinkButton
{
    public static Button Create(string title, string label, int sceneIndex)
    {
        var root = new UiObject("SceneLinkCanvas");
        UiBuild.Canvas(root, 10);
        UiBuild.Label(root.Transform, "Title", title, 84f, new Vector2(0.5f, 1f), new Vector2(1000f, 140f), new Vector2(0f, -260f), UiBuild.Ink).Bold = true;
        return UiBuild.Button(root.Transform, "Open" + sceneIndex, label, new Vector2(0.5f, 0f), new Vector2(0f, 300f), UiBuild.Accent,
            () => SceneLinks.Open(sceneIndex));
    }
}
