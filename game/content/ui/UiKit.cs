/*
 * Creates the level interface's nodes, images, texts and buttons from code and returns each one
 * ready to use. Everything new goes through Node, which makes an object under a parent and places
 * its rect; Image and Text add their component to such a node, and Button adds one to an Image.
 * Images and texts ignore raycasts unless asked otherwise, so decoration does not catch taps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Ui;

/// <summary>Small builders for the level interface on the reference canvas.</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(0.96f, 0.97f, 1f);
    public static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 0.72f);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color Green = Color.FromBytes(96, 214, 110);
    public static readonly Color Red = Color.FromBytes(235, 64, 64);

    public static UiObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var obj = new UiObject(name, parent);
        // Set before Place, so the rect is placed with its final pivot; null leaves the pivot the
        // object came with.
        if (pivot is { } p) obj.Rect.Pivot = p;
        obj.Rect.Place(anchor, size, offset);
        return obj;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string? sprite, Color color, bool raycast = false) =>
        Dress(Node(parent, name, anchor, size, offset), sprite, color, raycast);

    /// <summary>The same image on an object already placed: a template's root, a node with its own pivot or stretch.</summary>
    public static Image Dress(SceneObject obj, string? sprite, Color color, bool raycast = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite is null ? null : SpriteSheet.Default.Find(sprite);
        image.Color = color;
        image.RaycastTarget = raycast;
        // These sprites are stretched as nine slices, so their borders keep their shape at any
        // size. Others keep their aspect, but only if the sheet had the sprite; a null name leaves
        // a plain coloured rect.
        if (sprite is "panel" or "button" or HudSprites.DamageFrame) image.Type = ImageType.Sliced;
        else if (image.Sprite is not null) image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Call this after Image or Dress: it replaces the type they chose and drops the kept aspect,
    /// so that the bar covers its whole rect.
    /// </summary>
    public static Image Fill(Image image, FillMethod method = FillMethod.Horizontal)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>A label whose font shrinks to fit its box, so the longest figure it can show still fits.</summary>
    public static Text Text(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(parent, name, anchor, box, offset).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.BestFit = true;
        text.BestFitMaxSize = size;
        // The floor is 45 percent of the size but at least 12: size 100 may shrink to 45, while
        // size 20 would give 9 and stops at 12. With wrapping off, shrinking is the only way a
        // long text fits.
        text.BestFitMinSize = MathF.Max(12f, size * 0.45f);
        text.Wrap = false;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, string sprite = "button")
    {
        // Width and height are raised to MinTap separately, so a wide, low button grows only in
        // height. Raycasts are on because this image is what receives the taps.
        var image = Image(parent, name, anchor, Vector2.Max(size, new Vector2(HudLayout.MinTap)), offset, sprite, color, raycast: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A plain point in the canvas, for slide anchors.</summary>
    public static Transform Anchor(Transform parent, string name, Vector2 anchor, Vector2 offset) =>
        Node(parent, name, anchor, Vector2.One, offset).Transform;
}
