using System.Buffers.Binary;

namespace Engine.Storage;

/// <summary>The 16 bytes in front of every saved payload: magic, format version, reserved,
/// payload length and CRC-32 of the payload, little-endian.</summary>
internal static class SafeFileHeader
{
    public const int Size = 16;
    public const ushort Version = 1;
    private const uint Magic = 0x5856524B; // "KRVX"

    public static void Write(Span<byte> header, ReadOnlySpan<byte> payload)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], Crc32.Compute(payload));
    }

    /// <summary>Null when the bytes hold a whole, unchanged payload; otherwise why not.</summary>
    public static string? Check(ReadOnlySpan<byte> file)
    {
        if (file.Length == 0) return "the file is empty";
        if (file.Length < Size) return "the file is shorter than its header";
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic) return "the file is not a saved file of this game";
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version) return $"the file has format version {version}, this build reads {Version}";
        int length = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        if (length != file.Length - Size) return $"the file holds {file.Length - Size} payload bytes, its header says {length}";
        if (BinaryPrimitives.ReadUInt32LittleEndian(file[12..]) != Crc32.Compute(file[Size..])) return "the file's checksum does not match";
        return null;
    }
}
