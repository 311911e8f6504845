namespace PngCheck;

/// <summary>Decoded pixels as 8-bit RGBA.</summary>
public sealed class PngImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    /// <summary>Distinct colours, counting no further than <paramref name="enough"/>.</summary>
    public int CountDistinctColours(int enough)
    {
        var seen = new HashSet<uint>();
        for (int i = 0; i + 3 < Rgba.Length; i += 4)
        {
            seen.Add(BitConverter.ToUInt32(Rgba, i));
            if (seen.Count >= enough) break;
        }
        return seen.Count;
    }
}
