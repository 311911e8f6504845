/*
 * Draws the interface's small pictures into the shared default sprite sheet, where the screen
 * builders look them up by the names declared here. Those builders call Install before they create
 * widgets, and a repeated call leaves the sheet as it is. White pictures get their colour from the
 * widget that shows them, as the gold compass arrow does.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Ui;

/// <summary>The level interface's own pictures, drawn into the sprite sheet after the game's icons (so the
/// icons keep their rich-text indexes): the damage frame, the gear, the puddle, the roulette arrow.</summary>
public static class HudSprites
{
    public const string DamageFrame = "hud_damage_frame", Gear = "hud_gear", Puddle = "hud_puddle",
        Pointer = "hud_pointer", Ring = "hud_ring", Glow = "hud_glow";

    public static void Install()
    {
        var sheet = SpriteSheet.Default;
        // The damage frame stands for the whole set: it is added first, so finding it means an
        // earlier call has run and nothing is added twice.
        if (sheet.Find(DamageFrame) is not null) return;
        sheet.Add(DamageFrame, 64, 64, p =>
        {
            for (int i = 0; i < 24; i++)
            {
                // Opacity falls with the square of the depth: 1 at the edge, 0.25 at i = 12, about
                // 0.002 at i = 23, which leaves the middle clear.
                float a = (24 - i) / 24f;
                var c = new Color(1f, 1f, 1f, a * a);
                p.Box(i, 0, 1, 64, c);
                p.Box(63 - i, 0, 1, 64, c);
                p.Box(0, i, 64, 1, c);
                p.Box(0, 63 - i, 64, 1, c);
            }
        }, new Vector4(28, 28, 28, 28));
        sheet.Add(Gear, 64, 64, p =>
        {
            // Eight teeth stand 45 degrees apart and end 22 from the centre; the disc drawn after
            // them covers their inner ends.
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                float x = 32 + MathF.Cos(angle) * 22, y = 32 + MathF.Sin(angle) * 22;
                p.Line(32, 32, x, y, 12, Color.White);
            }
            p.Circle(32, 32, 20, Color.White);
            p.Circle(32, 32, 8, Color.FromBytes(40, 44, 60));
        });
        sheet.Add(Puddle, 96, 64, p =>
        {
            var green = Color.FromBytes(120, 220, 90);
            p.Ellipse(48, 34, 40, 22, green);
            p.Circle(20, 22, 9, green);
            p.Circle(78, 44, 8, green);
            p.Circle(64, 16, 6, green);
            p.Ellipse(44, 30, 18, 8, Color.FromBytes(180, 250, 150));
        });
        sheet.Add(Pointer, 64, 64, p =>
        {
            p.Polygon([new Vector2(32, 4), new Vector2(60, 44), new Vector2(4, 44)], Color.White);
            p.Box(22, 40, 20, 20, Color.White, 3);
        });
        sheet.Add(Ring, 64, 64, p => p.Ring(32, 32, 28, 4, Color.White));
        sheet.Add(Glow, 64, 64, p =>
        {
            // Sixteen discs, r = 31 down to 1: the rim lies under one of them, the centre under
            // all sixteen.
            for (int r = 31; r > 0; r -= 2) p.Circle(32, 32, r, new Color(1f, 1f, 1f, 0.08f));
        });
    }
}
