using Raylib_cs;

namespace Desktop.Effects;

/// <summary>A small white dot that fades to clear at its rim: the one texture every particle quad uses,
/// so a whole frame of particles is a single texture run.</summary>
internal sealed class SoftDotTexture : IDisposable
{
    private Texture2D? _texture;

    public Texture2D Get()
    {
        if (_texture is { } t) return t;
        var image = Raylib.GenImageGradientRadial(32, 32, 0.25f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Sprites sample past the dot's square; clamping keeps that clear instead of repeating the dot.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _texture = texture;
        return texture;
    }

    public void Dispose()
    {
        if (_texture is { } t) Raylib.UnloadTexture(t);
        _texture = null;
    }
}
