using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

/// <summary>A tool that lays sprites over one another into one picture, or paints a map of objects'
/// footprints, and shows the result on an image.</summary>
public sealed class SpriteMerger : Component
{
    public const string FinalSpriteName = "FinalSprite";
    private static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    public SceneObject[] plane = Array.Empty<SceneObject>();
    public Image? finalImage;
    public Image[] images = Array.Empty<Image>();
    public readonly List<Sprite> sprites = new();

    public PixelTexture? Result { get; private set; }

    /// <summary>Each sprite's opaque pixels are drawn over the ones before it on a 100 x 100 picture.</summary>
    public void Merge()
    {
        foreach (var image in images)
            if (image?.Sprite is { } sprite) sprites.Add(sprite);
        var texture = new PixelTexture(100, 100);
        texture.Fill(TransparentWhite);
        foreach (var sprite in sprites)
        {
            if (sprite.Texture is not PixelTexture source) continue;
            var rect = sprite.TextureRect;
            for (int y = 0; y < (int)rect.Height; y++)
            for (int x = 0; x < (int)rect.Width; x++)
            {
                var pixel = source.GetPixel((int)rect.X + x, (int)rect.Y + y);
                if (pixel.A > 0f) texture.SetPixel(x, y, pixel);
            }
        }
        Show(texture);
    }

    /// <summary>A 200 x 200 map with each object's rectangle from the origin to its far corner in opaque white.</summary>
    public void CreateMap()
    {
        var texture = new PixelTexture(200, 200);
        texture.Fill(TransparentWhite);
        foreach (var obj in plane)
        {
            if (obj is null || obj.IsDestroyed) continue;
            var p = obj.Transform.Position;
            var s = obj.Transform.LocalScale;
            int maxX = (int)MathF.Ceiling(p.X + s.X), maxY = (int)MathF.Ceiling(p.Z + s.Z);
            for (int y = 0; y < maxY && y < texture.Height; y++)
            for (int x = 0; x < maxX && x < texture.Width; x++)
                texture.SetPixel(x, texture.Height - 1 - y, Color.White);
        }
        Show(texture);
    }

    private void Show(PixelTexture texture)
    {
        texture.Apply();
        Result = texture;
        if (finalImage is not null)
            finalImage.Sprite = new Sprite(FinalSpriteName, texture, new Rect(0, 0, texture.Width, texture.Height), Vector4.Zero);
    }
}
