/*
 * Checks that a sprite sheet delays painting until its texture is first read, then packs recipes
 * and ready textures into one atlas and repaints only replaced recipes. A counter inside the
 * recipe shows when it runs.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class SpriteSheetTests
{
    [Fact]
    public void A_recipe_is_painted_once_when_the_sheet_is_first_built_and_lands_where_its_sprite_points()
    {
        var sheet = new SpriteSheet();
        int painted = 0;
        var dot = sheet.Add("dot", 8, 4, p => { painted++; p.Fill(Color.White); });
        var given = new PixelTexture(3, 3);
        var loose = sheet.Add("given", given);

        Assert.Equal(0, painted);
        Assert.Equal(new System.Numerics.Vector2(8, 4), dot.Size);
        var atlas = (PixelTexture)dot.Texture!;
        Assert.Equal(1, painted);
        var rect = dot.TextureRect;
        // Pixels lie row by row at four bytes each, so + 3 reads the alpha of the sprite's first
        // pixel.
        int corner = ((int)rect.Y * atlas.Width + (int)rect.X) * 4;
        Assert.Equal(255, atlas.Pixels[corner + 3]);
        Assert.Same(atlas, loose.Texture);

        // A replaced recipe is painted at the next build, the others not again.
        sheet.Add("dot", 8, 4, p => { painted++; p.Fill(Color.Black); });
        _ = sheet.Texture;
        Assert.Equal(2, painted);
    }
}
