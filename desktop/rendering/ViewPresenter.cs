using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Puts the game view into the window, blended over the window's background by the view's alpha. A view
/// that lands one to one on window pixels is sampled without filtering: at texel centres a filter gives the same
/// colours, and the software GL reads one texel a pixel instead of four.</summary>
internal static class ViewPresenter
{
    public static void Draw(RenderTexture2D view, Letterbox letterbox)
    {
        var destination = letterbox.Destination;
        int width = view.Texture.Width, height = view.Texture.Height;
        // A HiDPI window has more framebuffer pixels than window units: there the filter does the scaling.
        bool oneToOne = destination.Width == width && destination.Height == height &&
                        destination.X == MathF.Floor(destination.X) && destination.Y == MathF.Floor(destination.Y) &&
                        Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();
        // Set each frame (GL ignores a value it already holds): the view's texture is remade when the window resizes.
        Raylib.SetTextureFilter(view.Texture, oneToOne ? TextureFilter.Point : TextureFilter.Bilinear);
        // Render textures are stored bottom-up: the source rectangle's negative height turns it over.
        var source = new Rectangle(0, 0, width, -height);
        Raylib.DrawTexturePro(view.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, Color.White);
    }
}
