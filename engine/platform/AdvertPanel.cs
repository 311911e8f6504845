/*
 * Paints the advert that PublisherSdk.CurrentAdvert holds, or nothing when that is null, and
 * passes a click on its button to PublisherSdk.CloseAdvert.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Platform;

/// <summary>Draws the advert on screen as an overlay panel: the placement, its countdown, a close button.</summary>
internal static class AdvertPanel
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.75f);
    private static readonly Color Card = new(0.12f, 0.12f, 0.16f, 0.97f);
    private static readonly Color Accent = new(1f, 0.85f, 0.3f);

    public static void Draw()
    {
        var advert = PublisherSdk.CurrentAdvert;
        if (advert is null) return;
        float w = Screen.Width, h = Screen.Height;
        float cardW = w * 0.8f, cardH = 240f;
        float x = (w - cardW) / 2f, y = (h - cardH) / 2f;
        ImmediateGui.Box(0, 0, w, h, Shade);
        ImmediateGui.Box(x, y, cardW, cardH, Card);
        ImmediateGui.Label(x + 20, y + 24, cardW - 40, 28, advert.Title, Color.White, 24);
        ImmediateGui.Label(x + 20, y + 90, cardW - 40, 28, advert.CountdownLabel, Accent, 24);
        bool clicked = ImmediateGui.Button(x + cardW / 2f - 70, y + cardH - 70, 140, 48, "Close", 22);
        // The press count must have risen since the advert opened: opened at press 7, it closes on
        // press 8 or later, so the press that was already counted at opening cannot also dismiss
        // it.
        if (clicked && Pointer.PressCount > advert.OpenedAtPress) PublisherSdk.CloseAdvert();
    }
}
