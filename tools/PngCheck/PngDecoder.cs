/*
 * Turns the bytes of a PNG file into RGBA pixels in one pass over the chunks followed by three
 * stages. Decode reads the size and format from IHDR and gathers the IDAT data, then inflates it
 * into filtered rows. Unfilter rebuilds the real bytes from those rows, and ToRgba widens them to
 * four channels. Input the decoder refuses raises InvalidDataException, which Main reports with
 * exit code 1.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PngCheck;

/// <summary>Decodes the PNGs our screenshots are: 8-bit greyscale, RGB or RGBA, not interlaced.</summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte CRC. The length counts
        // the data alone, so an empty chunk still takes 12 bytes.
        while (at + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("truncated chunk " + type);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colourType = data[9], interlace = data[12];
                // Zero marks a colour type that is refused, such as palette (3), and also, after
                // the loop, that no header was seen.
                channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0) throw new InvalidDataException($"unsupported PNG (depth {depth}, colour type {colourType}, interlace {interlace})");
                // The product is taken as long because two ints can overflow. The cap also keeps
                // later int sizes in range: at most 64,000,000 * 4 bytes, plus one filter byte per
                // row.
                if (width <= 0 || height <= 0 || (long)width * height > 64_000_000) throw new InvalidDataException("bad image size");
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together hold one zlib stream, cut at arbitrary points, so they
                // are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            at += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("no image header");

        int stride = width * channels;
        // Each row is preceded by its filter byte: 2x2 RGB has stride 6 and needs 14 bytes.
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                int n = inflate.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("image data ends early");
                read += n;
            }
        }
        return new PngImage(width, height, ToRgba(Unfilter(raw, stride, height, channels), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, row = y * stride, prev = row - stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours come from finished output, so rows must run top down and bytes left
                // to right. Stepping back bpp bytes reaches the same channel of the previous
                // pixel; outside the image counts as 0.
                int a = x >= bpp ? pixels[row + x - bpp] : 0;
                int b = y > 0 ? pixels[prev + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[prev + x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad row filter " + filter),
                };
                // The sum wraps modulo 256: 200 + 100 gives 44.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            int s = i * channels;
            byte r = pixels[s], g = channels >= 3 ? pixels[s + 1] : r, b = channels >= 3 ? pixels[s + 2] : r;
            byte alpha = channels == 2 ? pixels[s + 1] : channels == 4 ? pixels[s + 3] : (byte)255;
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = alpha;
        }
        return rgba;
    }
}
