/*
 * Makes the building blocks of the level-progress row: a template for each kind of slot and an
 * icon for each environment. LevelHudTemplate calls Data once per row and stores the result in its
 * LevelProgressBar. Plain makes the still slots and Current the highlighted ones, while EnvIcon
 * draws into the shared sprite sheet and reuses what it finds there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Ui;

/// <summary>The level-progress row's slot templates and environment icons.</summary>
internal static class LevelSlotTemplates
{
    /// <summary>
    /// Slot width and height; the icon (0.7 of it, 54.6) and the ring are sized from it.
    /// </summary>
    private const float Slot = 78f;
    private static readonly Color[] EnvColors =
    {
        Color.FromBytes(90, 170, 230), Color.FromBytes(110, 200, 110), Color.FromBytes(230, 150, 70),
        Color.FromBytes(170, 110, 220), Color.FromBytes(220, 90, 110), Color.FromBytes(200, 200, 210),
    };

    public static IndicatorData Data()
    {
        var data = new IndicatorData
        {
            _completed = Plain("SlotCompleted", "check", UiKit.Green, Color.White),
            _current = Current("SlotCurrent", null),
            _next = Plain("SlotNext", null, new Color(1f, 1f, 1f, 0.28f), Color.White),
            _boss = Plain("SlotBoss", "skull", new Color(1f, 1f, 1f, 0.28f), new Color(1f, 1f, 1f, 0.75f)),
            _currentBoss = Current("SlotCurrentBoss", "skull"),
            _envIcons = new Sprite?[EnvColors.Length],
        };
        // The array's length comes from EnvColors, so a colour added there brings its icon along.
        for (int i = 0; i < EnvColors.Length; i++) data._envIcons[i] = EnvIcon(i);
        return data;
    }

    /// <summary>
    /// A null icon leaves just the tinted disc, as for an ordinary coming level; a boss level uses
    /// the same faint disc with a skull.
    /// </summary>
    private static Template Plain(string name, string? icon, Color back, Color iconColor) => UiObject.Template(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(Slot, Slot);
        var disc = root.AddComponent<Image>();
        disc.Sprite = SpriteSheet.Default.Find("disc");
        disc.Color = back;
        disc.RaycastTarget = false;
        if (icon is not null) UiKit.Image(root.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(Slot * 0.7f, Slot * 0.7f), Vector2.Zero, icon, iconColor);
        root.AddComponent<DefaultIndicator>();
    });

    private static Template Current(string name, string? icon) => UiObject.Template(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(Slot, Slot);
        var disc = root.AddComponent<Image>();
        disc.Sprite = SpriteSheet.Default.Find("disc");
        disc.Color = UiKit.Gold;
        disc.RaycastTarget = false;
        // The ring is 92 wide and sticks out 7 on each side, just within the row's spacing of 8; a
        // wider ring would touch the next slot.
        UiKit.Image(root.Transform, "Ring", new Vector2(0.5f, 0.5f), new Vector2(Slot + 14f, Slot + 14f), Vector2.Zero, HudSprites.Ring, Color.White);
        if (icon is not null) UiKit.Image(root.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(Slot * 0.7f, Slot * 0.7f), Vector2.Zero, icon, Color.FromBytes(60, 20, 20));
        var indicator = root.AddComponent<CurrentIndicator>();
        indicator._back = disc;
        // The same gold as the disc, so a colour change that begins here starts without a jump.
        indicator._startColor = UiKit.Gold;
        indicator._endColor = Color.FromBytes(255, 120, 60);
    });

    private static Sprite? EnvIcon(int index)
    {
        string name = "hud_env_" + index;
        var sheet = SpriteSheet.Default;
        // Each icon is looked up under its own indexed name, so a second HUD gets the sprites
        // already drawn.
        if (sheet.Find(name) is { } known) return known;
        var color = EnvColors[index];
        return sheet.Add(name, 64, 64, p =>
        {
            p.Box(4, 4, 56, 56, color, 12);
            // The half-clear white shapes are the same for each environment; the base colour alone
            // tells the icons apart.
            p.Box(12, 36, 40, 16, new Color(1f, 1f, 1f, 0.35f), 4);
            p.Box(16, 14, 10, 16, new Color(1f, 1f, 1f, 0.5f), 3);
            p.Box(38, 14, 10, 16, new Color(1f, 1f, 1f, 0.5f), 3);
        });
    }
}
