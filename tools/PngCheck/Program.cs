namespace PngCheck;

/// <summary>Checks that a screenshot is a real picture: a PNG that decodes, of the expected size when one
/// is given, and not one flat colour. Exit 0 when it is, 1 with the reason when not.
/// Usage: PngCheck FILE [WIDTH HEIGHT]</summary>
public static class Program
{
    private const int MinimumDistinctColours = 16;

    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 3))
        {
            Console.Error.WriteLine("usage: PngCheck FILE [WIDTH HEIGHT]");
            return 2;
        }
        PngImage image;
        try
        {
            image = PngDecoder.Decode(File.ReadAllBytes(args[0]));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"png-check: {args[0]}: {ex.Message}");
            return 1;
        }
        if (args.Length == 3 && (image.Width.ToString() != args[1] || image.Height.ToString() != args[2]))
        {
            Console.Error.WriteLine($"png-check: {args[0]} is {image.Width}x{image.Height}, expected {args[1]}x{args[2]}");
            return 1;
        }
        int distinct = image.CountDistinctColours(MinimumDistinctColours);
        Console.WriteLine($"png-check: {args[0]}: {image.Width}x{image.Height}, {(distinct >= MinimumDistinctColours ? "at least " : "")}{distinct} distinct colours");
        if (distinct < MinimumDistinctColours)
        {
            Console.Error.WriteLine($"png-check: {args[0]} is (nearly) one flat colour");
            return 1;
        }
        return 0;
    }
}
