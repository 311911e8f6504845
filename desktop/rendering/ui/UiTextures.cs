/*
 * Get hands out a texture for a pixel source, cached by source id together with the version and
 * repeat flag it was made from. Dispose frees the cached textures, so one returned earlier must
 * not be drawn afterwards.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Ui;

/// <summary>GPU copies of the engine's pixel textures (the sprite sheet, textures made in code), uploaded
/// on first use and again whenever their version changes.</summary>
internal sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<int, (Texture2D texture, int version, bool repeat)> _uploaded = new();

    public Texture2D Get(PixelTexture source)
    {
        if (_uploaded.TryGetValue(source.Id, out var entry) && entry.version == source.Version && entry.repeat == source.Repeat)
            return entry.texture;
        // On a cache miss the entry is default, so its Id of 0 leads to the create branch.
        // Unchanged size is rewritten in place; a change from 64x64 to 128x64 frees the old
        // texture first.
        if (entry.texture.Id != 0 && entry.texture.Width == source.Width && entry.texture.Height == source.Height)
        {
            fixed (byte* pixels = source.Pixels) Raylib.UpdateTexture(entry.texture, pixels);
        }
        else
        {
            if (entry.texture.Id != 0) Raylib.UnloadTexture(entry.texture);
            fixed (byte* pixels = source.Pixels)
            {
                // Borrows the pinned array, so the image must neither be unloaded nor outlive this
                // block.
                var image = new Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(entry.texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(entry.texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _uploaded[source.Id] = (entry.texture, source.Version, source.Repeat);
        return entry.texture;
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) Raylib.UnloadTexture(entry.texture);
        _uploaded.Clear();
    }
}
