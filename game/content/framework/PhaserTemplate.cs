/*
 * Builds the phaser's object tree in code and wires it together. Create wraps Build in a template,
 * and Build adds a PhaserObj, gives it one canvas and stores each screen made under that canvas in
 * the matching field. The screen builders follow one pattern: make a panel, add the screen
 * component, fill its fields, bind buttons to its methods and return it. The target message and
 * the win, lose and no-internet screens are handed back inactive, while the loading screen and
 * black cover stay active. The win and lose builders are internal, so code elsewhere in the
 * assembly can build the same screens under another parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using HyperFramework.Phaser;
using HyperFramework.Screens;

namespace Krovex.Content.Framework;

/// <summary>The "Phaser" template: the phase machine with its canvas, black cover and framework screens.</summary>
public static class PhaserTemplate
{
    /// <summary>
    /// Must stay below SceneTransferTemplate's 150, so that the transfer's cover draws over these
    /// screens.
    /// </summary>
    public const int CanvasSortingOrder = 99;

    /// <summary>
    /// The lambda captures the options panel, so each build of this template stores the same one.
    /// </summary>
    public static Template Create(Template optionsPanel) => new(PhaserObj.TemplateName, root => Build(root, optionsPanel));

    private static void Build(SceneObject root, Template optionsPanel)
    {
        var phaser = root.AddComponent<PhaserObj>();
        var canvasObject = new UiObject("Canvas", root.Transform);
        phaser._canvas = UiBuild.Canvas(canvasObject, CanvasSortingOrder);
        var layer = canvasObject.Transform;

        phaser._blackCoverImage = UiBuild.Panel(layer, "BlackCover", Color.Black);
        // The cover fills the canvas, so as a raycast target it could catch taps meant for the
        // buttons.
        phaser._blackCoverImage.RaycastTarget = false;
        phaser._loadingScreen = BuildLoadingScreen(layer);
        phaser._targetMessage = BuildTargetMessage(layer);
        phaser._winScreen = BuildWinScreen(layer);
        phaser._loseScreen = BuildLoseScreen(layer);
        phaser._noInternetScreen = BuildNoInternetScreen(layer);
        // Stored as a template; no options panel is built here.
        phaser._customOptionPrefab = optionsPanel;
    }

    /// <summary>
    /// Returned active, unlike the win, lose and no-internet screens.
    /// </summary>
    private static LoadScreen BuildLoadingScreen(Transform parent)
    {
        var panel = UiBuild.Panel(parent, "LoadingScreen", UiBuild.Night);
        UiBuild.Label(panel.Transform, "Title", ContentInfo.GameName, 150f, new Vector2(0.5f, 0.62f), new Vector2(1000f, 220f), Vector2.Zero, UiBuild.Accent).Bold = true;
        UiBuild.Label(panel.Transform, "Loading", "Loading...", 64f, new Vector2(0.5f, 0.42f), new Vector2(900f, 120f), Vector2.Zero, UiBuild.Ink);
        return panel.SceneObject.AddComponent<LoadScreen>();
    }

    /// <summary>
    /// The label's 940x150 box sits in a 980x160 backing, which leaves 20 units at each side and 5
    /// above and below.
    /// </summary>
    private static TargetMessage BuildTargetMessage(Transform parent)
    {
        var obj = new UiObject("TargetMessage", parent);
        obj.Rect.Place(new Vector2(0.5f, 0.86f), new Vector2(980f, 160f), Vector2.Zero);
        obj.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        var message = obj.AddComponent<TargetMessage>();
        message._label = UiBuild.Label(obj.Transform, "Label", "", 58f, new Vector2(0.5f, 0.5f), new Vector2(940f, 150f), Vector2.Zero, UiBuild.Ink);
        obj.SetActive(false);
        return message;
    }

    /// <summary>The win screen as every scene has it; the level dresses it with its coin panel.</summary>
    internal static WinScreen BuildWinScreen(Transform parent)
    {
        var panel = UiBuild.Panel(parent, "WinScreen", new Color(0.05f, 0.12f, 0.08f, 0.92f));
        var screen = panel.SceneObject.AddComponent<WinScreen>();
        var title = UiBuild.Label(panel.Transform, "Title", "LEVEL", 120f, new Vector2(0.5f, 0.66f), new Vector2(1000f, 200f), Vector2.Zero, UiBuild.Accent);
        title.Bold = true;
        screen._titles = new[] { title };
        // The handler is a method of the screen, so the component has to exist before the button
        // is made. The field takes the button's scene object, not the Button itself.
        screen._continueButton = UiBuild.Button(panel.Transform, "Continue", "CONTINUE", new Vector2(0.5f, 0.3f), Vector2.Zero, UiBuild.Accent, screen.Continue).SceneObject;
        screen._skipText = UiBuild.Label(panel.Transform, "Skip", "tap to skip", 44f, new Vector2(0.5f, 0.2f), new Vector2(800f, 80f), Vector2.Zero, UiBuild.Ink).SceneObject;
        // Dressing comes after the title, button and skip text are assigned, so it receives a
        // screen with those fields filled.
        Ui.EndScreensTemplate.DressWinScreen(panel, screen);
        panel.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Its two buttons are 0.12 of the height apart, about 230 units on a 1920-high canvas; at 150
    /// units high they keep a gap of about 80.
    /// </summary>
    internal static LoseScreen BuildLoseScreen(Transform parent)
    {
        var panel = UiBuild.Panel(parent, "LoseScreen", new Color(0.14f, 0.05f, 0.05f, 0.92f));
        var screen = panel.SceneObject.AddComponent<LoseScreen>();
        screen._title = UiBuild.Label(panel.Transform, "Title", "LEVEL", 120f, new Vector2(0.5f, 0.66f), new Vector2(1000f, 200f), Vector2.Zero, UiBuild.Warning);
        screen._notice = UiBuild.Label(panel.Transform, "Notice", "", 50f, new Vector2(0.5f, 0.7f), new Vector2(900f, 140f), Vector2.Zero, UiBuild.Ink);
        // The notice has its own active flag, so activating the panel does not reveal it.
        screen._notice.SceneObject.SetActive(false);
        UiBuild.Button(panel.Transform, "TryAgain", "TRY AGAIN", new Vector2(0.5f, 0.36f), Vector2.Zero, UiBuild.Warning, screen.TryAgain);
        UiBuild.Button(panel.Transform, "Continue", "CONTINUE", new Vector2(0.5f, 0.24f), Vector2.Zero, UiBuild.Ink, screen.ContinueLevel);
        Ui.EndScreensTemplate.DressLoseScreen(panel, screen);
        panel.SceneObject.SetActive(false);
        return screen;
    }

    private static NoInternetScreen BuildNoInternetScreen(Transform parent)
    {
        var panel = UiBuild.Panel(parent, "NoInternetScreen", new Color(0.05f, 0.06f, 0.09f, 0.96f));
        var screen = panel.SceneObject.AddComponent<NoInternetScreen>();
        UiBuild.Label(panel.Transform, "Title", "No connection", 96f, new Vector2(0.5f, 0.6f), new Vector2(1000f, 180f), Vector2.Zero, UiBuild.Ink);
        UiBuild.Button(panel.Transform, "Retry", "RETRY", new Vector2(0.5f, 0.36f), Vector2.Zero, UiBuild.Accent, screen.Retry);
        panel.SceneObject.SetActive(false);
        return screen;
    }
}
