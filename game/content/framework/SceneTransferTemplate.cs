/*
 * Builds the template for the transfer's canvas: a full-screen cover holding a loading object with
 * a tinted back and a spinner. SceneTransfer receives the cover's canvas group and the Loading
 * component, and Loading receives the two images and the spinner's transform. The tree starts out
 * invisible, with the group and both loading images at alpha 0 and the cover inactive.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using HyperFramework;
using Krovex.UI;

namespace Krovex.Content.Framework;

/// <summary>The scene transfer's cover: a full-screen fade with the loading spinner, above every other canvas.</summary>
public static class SceneTransferTemplate
{
    public const string Name = "SceneTransfer";
    public const int CanvasSortingOrder = 150;

    public static Template Create() => UiObject.Template(Name, Build);

    private static void Build(SceneObject root)
    {
        UiBuild.Canvas(root, CanvasSortingOrder);
        var transfer = root.AddComponent<SceneTransfer>();
        var cover = UiBuild.FullScreen(root.Transform, "Cover");
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // An active cover blocks input even at alpha 0, so it must be inactive when no transfer
        // runs.
        group.BlocksRaycasts = true;
        cover.AddComponent<Image>().Color = UiBuild.Night;
        transfer._cover = group;

        var loadingObject = new UiObject("Loading", cover.Transform);
        loadingObject.Rect.Stretch();
        var loading = loadingObject.AddComponent<Loading>();
        transfer._loading = loading;
        var back = loadingObject.AddComponent<Image>();
        back.Color = new Color(0.36f, 0.82f, 0.46f, 0f);
        // Neither loading image needs input, since the cover group does the blocking.
        back.RaycastTarget = false;
        loading._backGradient = back;
        var spinner = new UiObject("Spinner", loadingObject.Transform);
        spinner.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(180f, 180f), Vector2.Zero);
        var ring = spinner.AddComponent<Image>();
        ring.Sprite = Resources.Load<Sprite>(UiBuild.SpinnerSprite);
        ring.Color = new Color(UiBuild.Accent.R, UiBuild.Accent.G, UiBuild.Accent.B, 0f);
        ring.RaycastTarget = false;
        loading._gradient = ring;
        loading._spinner = spinner.Transform;
        cover.SetActive(false);
    }
}
