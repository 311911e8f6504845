/*
 * Paints the icons with shape calls and stores them in two sprite sheets that differ only in which
 * icon comes first. Install runs the whole path: Fill empties a sheet and adds the names in Order,
 * Add picks the canvas size, and Draw paints the 64-pixel pictures. It then registers the default
 * sheet's sprites as resources. Code that finds an icon by name, such as the run abilities, needs
 * Install to have run first. Coordinates are in pixels with y growing downwards, and later shapes
 * cover earlier ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Icons;

/// <summary>The game's icons, drawn in code into the sprite sheet at start-up. The order is the sheet's
/// index order, which rich text's &lt;sprite=N&gt; reads: 0 is the currency (coin; the merge lobby's texts
/// use <see cref="MergeSheet"/>, whose 0 is DNA). Every icon is also a resource "Sprites/&lt;name&gt;".</summary>
public static class GameIcons
{
    /// <summary>
    /// The coordinates in Draw are written for a 64-pixel canvas and do not scale with this value,
    /// so changing it alone would crop the pictures or leave them in a corner.
    /// </summary>
    public const int Size = 64;
    /// <summary>
    /// Each name is at once the key in the sheet, the switch label that selects the drawing and the
    /// end of the resource path, so a changed value also changes "Sprites/" lookups.
    /// </summary>
    public const string Coin = "coin", Dna = "dna", Doctor = "doctor", Key = "key", Egg = "egg", GridToken = "grid_token",
        Heart = "heart", Shield = "shield", Lock = "lock", Arrow = "arrow", Star = "star", AdBadge = "ad_badge",
        Skull = "skull", Check = "check", Hand = "hand", Panel = "panel", ButtonFrame = "button", Disc = "disc",
        Square = "square", Stripes = "stripes";

    private static readonly Color Gold = Color.FromBytes(255, 200, 40), GoldDark = Color.FromBytes(200, 130, 20);
    private static readonly Color Ink = Color.FromBytes(40, 30, 50), White = Color.White;

    /// <summary>Texts in the merge lobby: the same icons, but index 0 is DNA.</summary>
    public static SpriteSheet MergeSheet { get; } = new();

    public static void Install()
    {
        // Both sheets are filled before the loop, which reads the default one; a name it cannot
        // find is skipped.
        Fill(SpriteSheet.Default, Coin);
        Fill(MergeSheet, Dna);
        foreach (var name in Order)
        {
            var sprite = SpriteSheet.Default.Find(name);
            if (sprite is not null) Resources.Register("Sprites/" + name, sprite);
        }
    }

    /// <summary>
    /// Position here decides the index that texts refer to, so a new icon belongs at the end, or
    /// the numbers in existing texts would point at other pictures. It also needs a case in Add or
    /// Draw.
    /// </summary>
    private static readonly string[] Order =
    [
        Coin, Dna, Doctor, Key, Egg, GridToken, Heart, Shield, Lock, Arrow, Star, AdBadge, Skull, Check, Hand,
        Panel, ButtonFrame, Disc, Square, Stripes,
    ];

    /// <summary>Fills a sheet with every icon, <paramref name="first"/> at index 0.</summary>
    public static void Fill(SpriteSheet sheet, string first)
    {
        // Clearing first lets a sheet be filled again without doubling its icons or shifting their
        // indices.
        sheet.Clear();
        Add(sheet, first);
        // The first icon is skipped here because it is already in. With DNA first the sheet runs
        // dna, coin, doctor, so only indices 0 and 1 differ from the default sheet. A first name
        // missing from Order would push every other icon one place along.
        foreach (var name in Order)
            if (name != first) Add(sheet, name);
    }

    private static void Add(SpriteSheet sheet, string name)
    {
        // Icons with their own size or an extra argument are added here and return; the other
        // names match no case and fall through to the shared 64-pixel call at the end.
        switch (name)
        {
            case Panel: sheet.Add(name, 48, 48, p => p.Box(0, 0, 48, 48, White, 14), new Vector4(16, 16, 16, 16)); return;
            case ButtonFrame:
                sheet.Add(name, 48, 48, p =>
                {
                    // The grey box reaches down to y = 48 and the white one over it stops at 44,
                    // leaving a 4-pixel grey lip along the bottom.
                    p.Box(0, 2, 48, 46, Color.FromBytes(170, 170, 170), 14);
                    p.Box(0, 0, 48, 44, White, 14);
                }, new Vector4(16, 18, 16, 16));
                return;
            case Disc: sheet.Add(name, Size, Size, p => p.Circle(32, 32, 31, White)); return;
            case Square: sheet.Add(name, 8, 8, p => p.Fill(White)); return;
            case Stripes:
                sheet.Add(name, Size, Size, p =>
                {
                    p.Fill(Color.FromBytes(255, 255, 255, 40));
                    // Each line runs at 45 degrees along x + y = 64 + 32i, so the stripes repeat
                    // every 32 pixels and two periods fit the 64-pixel tile, letting copies join
                    // without a seam. The ends at 72 and -8 lie outside the canvas, which keeps
                    // them out of sight.
                    for (int i = -2; i < 4; i++) p.Line(i * 32 - 8, 72, i * 32 + 72, -8, 10, Color.FromBytes(255, 255, 255, 110));
                });
                return;
        }
        sheet.Add(name, Size, Size, p => Draw(name, p));
    }

    /// <summary>
    /// Paints one icon on an empty canvas; a name without a case leaves it blank and raises no
    /// error.
    /// </summary>
    private static void Draw(string name, SpritePainter p)
    {
        switch (name)
        {
            case Coin:
                p.Circle(32, 32, 29, GoldDark);
                // Smaller and 2 pixels higher than the dark disc, so the rim shows 1 pixel at the
                // top and 5 at the bottom, like the edge of a thick coin.
                p.Circle(32, 30, 26, Gold);
                p.Ring(32, 30, 19, 3, GoldDark);
                p.Box(29, 18, 6, 24, GoldDark, 2);
                break;
            case Dna:
                var blue = Color.FromBytes(80, 200, 255);
                var pink = Color.FromBytes(255, 90, 170);
                for (int i = 0; i < 7; i++)
                {
                    float y = 8 + i * 8;
                    // The half-width goes negative once the angle passes pi, which swaps the
                    // strands and makes them cross: about 6.8 at i = 3, then -7.1 at i = 4.
                    float w = MathF.Sin(i * 0.9f) * 16;
                    p.Line(32 - w, y, 32 + w, y, 3, Color.FromBytes(230, 230, 240));
                    p.Circle(32 - w, y, 5, blue);
                    p.Circle(32 + w, y, 5, pink);
                }
                break;
            case Doctor:
                p.Circle(32, 22, 13, Color.FromBytes(255, 220, 185));
                p.Box(14, 36, 36, 26, White, 10);
                // The two red bars share the centre (32, 49), which makes an even cross.
                p.Box(28, 40, 8, 18, Color.FromBytes(230, 60, 60), 2);
                p.Box(23, 45, 18, 8, Color.FromBytes(230, 60, 60), 2);
                p.Box(20, 9, 24, 7, Color.FromBytes(90, 190, 230), 3);
                break;
            case Key:
                p.Ring(20, 32, 11, 7, Gold);
                p.Box(28, 29, 32, 7, Gold, 2);
                // The teeth start at y = 35, one pixel inside the shaft that ends at 36, so no gap
                // shows between them.
                p.Box(46, 35, 6, 10, Gold, 1);
                p.Box(54, 35, 6, 14, Gold, 1);
                break;
            case Egg:
                p.Ellipse(32, 35, 20, 26, Color.FromBytes(250, 240, 215));
                p.Circle(24, 30, 4, Color.FromBytes(150, 210, 110));
                p.Circle(38, 44, 5, Color.FromBytes(150, 210, 110));
                p.Circle(40, 24, 3, Color.FromBytes(150, 210, 110));
                break;
            case GridToken:
                p.Polygon(Hexagon(32, 32, 28), Color.FromBytes(120, 80, 220));
                p.Polygon(Hexagon(32, 32, 20), Color.FromBytes(170, 130, 255));
                for (int i = 0; i < 3; i++)
                {
                    // Bars 5 wide at a step of 8 leave 3-pixel gaps: 21 to 26, 29 to 34 and 37 to
                    // 42. The second call lays the same pattern crosswise to complete the grid.
                    p.Box(21 + i * 8, 21, 5, 22, Color.FromBytes(240, 230, 255), 1);
                    p.Box(21, 21 + i * 8, 22, 5, Color.FromBytes(240, 230, 255), 1);
                }
                break;
            case Heart:
                var red = Color.FromBytes(240, 60, 80);
                p.Circle(22, 24, 13, red);
                p.Circle(42, 24, 13, red);
                // The top corners lie on the circles: at y = 29, 5 below their centres, a radius
                // of 13 gives a half-width of 12, hence x = 22 - 12 = 10 and 42 + 12 = 54. Moving
                // a circle means working these out again.
                p.Polygon([new(10, 29), new(54, 29), new(32, 56)], red);
                p.Circle(19, 20, 4, Color.FromBytes(255, 160, 170));
                break;
            case Shield:
                p.Polygon([new(32, 5), new(56, 14), new(52, 38), new(32, 60), new(12, 38), new(8, 14)], Color.FromBytes(70, 140, 230));
                p.Polygon([new(32, 12), new(49, 19), new(46, 36), new(32, 52), new(18, 36), new(15, 19)], Color.FromBytes(130, 190, 255));
                break;
            case Lock:
                // Drawn before the body, which covers the ring from y = 28 down and leaves only
                // the shackle's arch.
                p.Ring(32, 24, 12, 6, Color.FromBytes(170, 170, 185));
                p.Box(14, 28, 36, 30, Color.FromBytes(250, 190, 50), 6);
                p.Circle(32, 40, 5, Ink);
                p.Box(30, 42, 4, 9, Ink, 1);
                break;
            case Arrow:
                p.Polygon([new(8, 26), new(36, 26), new(36, 12), new(58, 32), new(36, 52), new(36, 38), new(8, 38)], White);
                break;
            case Star:
                p.Star(32, 34, 29, 12, 5, Gold);
                p.Star(32, 34, 18, 8, 5, Color.FromBytes(255, 230, 120));
                break;
            case AdBadge:
                p.Box(4, 12, 56, 40, Color.FromBytes(60, 200, 90), 10);
                p.Polygon([new(24, 20), new(44, 32), new(24, 44)], White);
                break;
            case Skull:
                p.Circle(32, 28, 20, Color.FromBytes(235, 235, 235));
                p.Box(22, 40, 20, 14, Color.FromBytes(235, 235, 235), 4);
                p.Circle(24, 28, 6, Ink);
                p.Circle(40, 28, 6, Ink);
                p.Box(29, 46, 2, 8, Ink);
                p.Box(34, 46, 2, 8, Ink);
                break;
            case Check:
                // Both strokes share the point (26, 48), so they meet as one tick.
                p.Line(12, 34, 26, 48, 9, Color.FromBytes(80, 220, 100));
                p.Line(26, 48, 52, 16, 9, Color.FromBytes(80, 220, 100));
                break;
            case Hand:
                // A pointing hand: the index finger up at the left edge, the other fingers folded
                // as knuckles along the top of the palm, the thumb tucked at the side.
                var skin = Color.FromBytes(255, 215, 180);
                var crease = Color.FromBytes(200, 140, 110);
                p.Box(15, 4, 12, 36, skin, 6);
                p.Box(14, 30, 38, 28, skin, 10);
                // Knuckles start at 27, 35.5 and 44 and are 9 wide, so neighbours overlap by half
                // a pixel and no background shows through. The creases below mark the joins at
                // 35.5 and 44; the one at 27, beside the index finger, is drawn separately because
                // it is longer.
                for (int k = 0; k < 3; k++) p.Box(27 + k * 8.5f, 25, 9, 13, skin, 4);
                for (int k = 1; k < 3; k++) p.Line(27 + k * 8.5f, 27, 27 + k * 8.5f, 36, 1.5f, crease);
                p.Line(27, 27, 27, 38, 1.5f, crease);
                p.Box(6, 36, 14, 12, skin, 6);
                p.Line(12, 46, 20, 46, 1.5f, crease);
                p.Box(14, 54, 38, 6, Color.FromBytes(90, 150, 230), 3);
                break;
        }
    }

    private static Vector2[] Hexagon(float cx, float cy, float r)
    {
        var pts = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            // The 30-degree offset puts corners straight above and below the centre and makes the
            // left and right sides upright. For a radius of 28 around (32, 32), i = 1 gives 90
            // degrees and the corner (32, 60).
            float a = MathF.PI / 3 * i + MathF.PI / 6;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }
}
