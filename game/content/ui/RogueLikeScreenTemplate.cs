/*
 * Builds the screen on which the player picks an ability, with its canvas, title, card row and
 * rarity colours, and returns the RogueLikeScreen that runs it. No card exists after Build: the
 * screen receives a card template and the row to put cards in. Each card made from it has a masked
 * window with three icon images and the points between which IconsRoulette can move them. As with
 * the HUD, the root is off while fields are filled and goes on last.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Ui;

/// <summary>The ability choice screen on its own canvas over the HUD: a blackout and a row of cards, each with a
/// rarity header, a spinning icon strip, the rarity's name and the ability's description.</summary>
public static class RogueLikeScreenTemplate
{
    /// <summary>
    /// Between the HUD's 10 and the key chests' 120.
    /// </summary>
    public const int SortingOrder = 40;
    /// <summary>
    /// Three cards with two gaps of 16 take 3 × 320 + 32 = 992 of the row's 1040 units; a fourth
    /// would not fit at this size.
    /// </summary>
    private static readonly Vector2 CardSize = new(320f, 560f);

    public static RogueLikeScreen Build()
    {
        HudSprites.Install();
        var root = new UiObject("RogueLikeScreen");
        root.SetActive(false);
        UiBuild.Canvas(root, SortingOrder);
        // Fully clear at first; the screen holds the panel and can darken it.
        var blackout = UiBuild.Panel(root.Transform, "Blackout", new Color(0f, 0f, 0f, 0f));
        var content = UiKit.Node(root.Transform, "Content", new Vector2(0.5f, 0.55f), new Vector2(1040f, 700f), Vector2.Zero);
        UiKit.Text(content.Transform, "Title", "CHOOSE AN ABILITY", 64f, new Vector2(0.5f, 1f), new Vector2(1000f, 90f), new Vector2(0f, -20f), UiKit.Gold).Bold = true;
        var cards = UiKit.Node(content.Transform, "Cards", new Vector2(0.5f, 0.45f), new Vector2(1040f, CardSize.Y), Vector2.Zero);
        var row = cards.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var screen = root.AddComponent<RogueLikeScreen>();
        screen._blackout = blackout;
        screen._content = content;
        screen._buttonsAnchor = cards.Transform;
        // The template and the row go to the screen together: it needs the first to make cards and
        // the second as their parent.
        screen._originButton = Card();
        screen._rarityData = new RogueLikeRarityData
        {
            _data = new[]
            {
                new RogueLikeRarityData.Entry(RogueLikeAbbiltyType.Common, Color.FromBytes(150, 160, 170)),
                new RogueLikeRarityData.Entry(RogueLikeAbbiltyType.Rare, Color.FromBytes(70, 150, 240)),
                new RogueLikeRarityData.Entry(RogueLikeAbbiltyType.Epic, Color.FromBytes(170, 80, 230)),
                new RogueLikeRarityData.Entry(RogueLikeAbbiltyType.Legend, Color.FromBytes(250, 170, 40)),
            },
        };
        // A name the sheet does not know is skipped, so the strip may have fewer than six icons,
        // and no null gets into the list.
        foreach (var name in new[] { "heart", "shield", "star", "skull", "arrow", "grid_token" })
            if (SpriteSheet.Default.Find(name) is { } icon) screen._icons.Add(icon);
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Describes one card. The whole card is the button, with its back panel as the raycast target.
    /// The rarity and description start empty, and RogueLikeButton gets the references needed to
    /// fill them for a given ability.
    /// </summary>
    private static Template Card() => UiObject.Template("AbilityCard", root =>
    {
        ((RectTransform)root.Transform).SizeDelta = CardSize;
        var back = UiKit.Dress(root, "panel", Color.FromBytes(36, 40, 56), raycast: true);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = back;
        var t = root.Transform;
        var header = UiKit.Image(t, "Header", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 20f, 70f), new Vector2(0f, -45f), "panel", Color.Black);
        var name = UiKit.Text(header.Transform, "Rarity", "", 44f, new Vector2(0.5f, 0.5f), new Vector2(CardSize.X - 40f, 60f), Vector2.Zero, Color.White);
        name.Bold = true;
        var window = UiKit.Node(t, "Window", new Vector2(0.5f, 0.62f), new Vector2(200f, 200f), Vector2.Zero);
        window.AddComponent<Image>().Color = Color.FromBytes(20, 22, 32);
        // The mask cuts the icons to the 200 × 200 window, while its own dark square stays visible
        // behind them.
        window.AddComponent<Mask>().ShowMaskGraphic = true;
        // Icons are 160 high and the window reaches 100 from its centre. At 220 an icon's near
        // edge is 140 away and so hidden; at the focus it fits whole; at -220 it is hidden again
        // below.
        var start = UiKit.Anchor(window.Transform, "Start", new Vector2(0.5f, 0.5f), new Vector2(0f, 220f));
        var focus = UiKit.Anchor(window.Transform, "Focus", new Vector2(0.5f, 0.5f), Vector2.Zero);
        var end = UiKit.Anchor(window.Transform, "End", new Vector2(0.5f, 0.5f), new Vector2(0f, -220f));
        var images = new Image[3];
        // The three images wait at the start point without a sprite, out of sight above the
        // window.
        for (int i = 0; i < images.Length; i++)
            images[i] = UiKit.Image(window.Transform, "Icon" + i, new Vector2(0.5f, 0.5f), new Vector2(160f, 160f), new Vector2(0f, 220f), null, Color.White);
        var roulette = window.AddComponent<IconsRoulette>();
        roulette._images = images;
        roulette._startPoint = start;
        roulette._focusPoint = focus;
        roulette._endPoint = end;
        var description = UiKit.Text(t, "Description", "", 34f, new Vector2(0.5f, 0.18f), new Vector2(CardSize.X - 40f, 150f), Vector2.Zero, UiKit.Ink);
        description.Wrap = true;
        // Added last, when the button, header, texts and roulette it refers to exist.
        var card = root.AddComponent<RogueLikeButton>();
        card._button = button;
        card._header = header;
        card._abilityName = name;
        card._abilityDescription = description;
        card._roulette = roulette;
    });
}
