using Engine.Core;

namespace Engine.Rendering;

/// <summary>A texture whose pixels live in memory (RGBA, 8 bits each, row 0 at the top).
/// The desktop uploads it again whenever <see cref="Version"/> changes.</summary>
public sealed class PixelTexture : Texture
{
    public PixelTexture(int width, int height)
        : base(Math.Max(1, width), Math.Max(1, height))
    {
        Pixels = new byte[Width * Height * 4];
    }

    public byte[] Pixels { get; }
    /// <summary>Raised by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }
    /// <summary>Repeat rather than clamp when a UV rectangle runs past the edge (scrolling backgrounds).</summary>
    public bool Repeat { get; set; }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, color);
    }

    /// <summary>Marks the pixels changed, so the desktop uploads them.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
