/*
 * Assembles the rebirth offer as one object tree and returns its RebornPanel component with the
 * references filled in. Create makes the canvas and component first, then adds blackout, card and
 * notice in the order they are to be drawn, back to front. Card writes the timer and both buttons
 * straight into the panel it is given, while its own image and the notice are returned for Create
 * to store. Countdown and button behaviour are left to the panel component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.UI;

namespace Krovex.Content.Rebirth;

/// <summary>Builds the rebirth offer: a blackout over the game, a card with the countdown, the advert button
/// that earns the rebirth and the skip button, and the notice shown when no advert could be watched.</summary>
public static class RebornPanelBuilder
{
    public const int SortingOrder = 60;
    public const string RebornLabel = "REBORN";
    public const string SkipLabel = "NO, THANKS";
    public const string TitleLabel = "CONTINUE?";

    public static RebornPanel Create(Transform? parent = null)
    {
        var root = new UiObject("Reborn Panel");
        // Passing false keeps the root's local placement under the new parent. Without a parent it
        // stays a top-level object.
        if (parent is not null) root.Transform.SetParent(parent, false);
        UiBuild.Canvas(root, SortingOrder);
        var panel = root.AddComponent<RebornPanel>();
        var blackout = UiBuild.Panel(root.Transform, "Blackout", new Color(0f, 0f, 0f, 1f));
        // The blackout is fully opaque as built but takes no taps itself.
        blackout.RaycastTarget = false;
        panel._blackout = blackout;
        panel._panel = Card(root.Transform, panel);
        panel._noAds = Notice(root.Transform);
        return panel;
    }

    private static Image Card(Transform parent, RebornPanel panel)
    {
        var card = new UiObject("Panel", parent);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(860f, 980f), Vector2.Zero);
        var image = card.AddComponent<Image>();
        image.Color = new Color(0.12f, 0.14f, 0.2f, 0.97f);
        image.Sprite = Resources.Load<Sprite>(UiBuild.ButtonSprite);
        image.Type = ImageType.Sliced;
        var center = new Vector2(0.5f, 0.5f);
        UiBuild.Label(card.Transform, "Title", TitleLabel, 90f, center, new Vector2(800f, 140f), new Vector2(0f, 360f), UiBuild.Ink).Bold = true;
        // "10" is only the text the label is created with; nothing here counts down.
        var timer = UiBuild.Label(card.Transform, "Timer", "10", 260f, center, new Vector2(500f, 320f), new Vector2(0f, 120f), UiBuild.Warning);
        timer.Bold = true;
        panel._timer = timer;
        panel._rebornButton = UiBuild.Button(card.Transform, "Reborn Button", RebornLabel, center, new Vector2(0f, -150f), UiBuild.Accent, Noop);
        var skip = UiBuild.Button(card.Transform, "Skip Button", SkipLabel, center, new Vector2(0f, -330f), new Color(0.55f, 0.58f, 0.64f), Noop);
        // Smaller than the advert button, but drawn at full scale so its short side stays a thumb's width.
        ((RectTransform)skip.Transform).SizeDelta = new Vector2(460f, 130f);
        // The smaller text is applied only if the button has a label. Its 440 by 120 box leaves 10
        // units at each side of the 460 by 130 button and 5 above and below.
        if (skip.GetComponentInChildren<Text>() is { } label)
        {
            label.FontSize = 50f;
            ((RectTransform)label.Transform).SizeDelta = new Vector2(440f, 120f);
        }
        panel._skipButton = skip;
        return image;
    }

    private static NoAds Notice(Transform parent)
    {
        var obj = new UiObject("No Ads", parent);
        // Anchored a fifth of the way up the screen, so its height above the bottom edge follows
        // the canvas size.
        obj.Rect.Place(new Vector2(0.5f, 0.2f), new Vector2(820f, 220f), Vector2.Zero);
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.1f, 0.12f, 0.9f);
        image.RaycastTarget = false;
        var text = UiBuild.Label(obj.Transform, "Text", NoAds.NoticeText, 56f, new Vector2(0.5f, 0.5f), new Vector2(800f, 200f), Vector2.Zero, UiBuild.Ink);
        var noAds = obj.AddComponent<NoAds>();
        noAds._image = image;
        noAds._texts = new[] { text };
        return noAds;
    }

    /// <summary>
    /// Gives both buttons a handler that does nothing, since UiBuild.Button is passed one when the
    /// button is made.
    /// </summary>
    private static void Noop() { }
}
