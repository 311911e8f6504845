/*
 * Holds the shared palette, sprite paths and builders from which the framework templates assemble
 * their interface. Panel builds on FullScreen, and Button builds on Label for its caption. Each
 * builder attaches its object to the given parent and returns the part a caller is likely to
 * adjust further, such as the Text or the Button.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Framework;

/// <summary>Small builders for the framework's screens: full-screen panels, labels and buttons on the
/// 1080x1920 reference canvas.</summary>
internal static class UiBuild
{
    public static readonly Color Ink = new(0.95f, 0.97f, 1f);
    public static readonly Color Night = new(0.07f, 0.09f, 0.13f);
    public static readonly Color Accent = new(0.36f, 0.82f, 0.46f);
    public static readonly Color Warning = new(0.95f, 0.42f, 0.3f);

    public const string ButtonSprite = "Sprites/panel";
    public const string SpinnerSprite = "Sprites/star";

    /// <summary>
    /// Adds the canvas to an existing object, so the caller decides what owns it. A match of 0.5
    /// weighs width and height equally when scaling.
    /// </summary>
    public static Canvas Canvas(SceneObject root, int sortingOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenOverlay;
        canvas.SortingOrder = sortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    public static UiObject FullScreen(Transform parent, string name)
    {
        var obj = new UiObject(name, parent);
        obj.Rect.Stretch();
        return obj;
    }

    public static Image Panel(Transform parent, string name, Color color)
    {
        var image = FullScreen(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The anchor is a fraction of the parent: (0.5, 0.5) is its middle. Raycasts are off so that a
    /// caption does not take the tap from the button beneath it.
    /// </summary>
    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color color)
    {
        var obj = new UiObject(name, parent);
        obj.Rect.Place(anchor, box, offset);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The size is fixed at 560x150, and the caption's 540x140 box keeps 10 units free at the sides
    /// and 5 above and below.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 offset, Color color, Action onClick)
    {
        var obj = new UiObject(name, parent);
        obj.Rect.Place(anchor, new Vector2(560f, 150f), offset);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = Resources.Load<Sprite>(ButtonSprite);
        image.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var text = Label(obj.Transform, "Label", label, 60f, new Vector2(0.5f, 0.5f), new Vector2(540f, 140f), Vector2.Zero, Night);
        text.Bold = true;
        return button;
    }
}
