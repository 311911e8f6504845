using System.Buffers.Binary;
using System.Text;

namespace Engine.Storage;

/// <summary>Writes values in a binary writer's layout (little-endian numbers, 7-bit counts, strings as their
/// UTF-8 length and bytes) into one buffer that grows and is kept, so encoding the same data again allocates
/// nothing.</summary>
internal sealed class PayloadEncoder
{
    private byte[] _buffer = new byte[256];
    private int _length;

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public void Clear() => _length = 0;

    public void Byte(byte value) => Room(1)[0] = value;

    public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Room(4), value);

    public void Count(int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            Byte((byte)(v | 0x80));
            v >>= 7;
        }
        Byte((byte)v);
    }

    public void Text(string value)
    {
        int bytes = Encoding.UTF8.GetByteCount(value);
        Count(bytes);
        Encoding.UTF8.GetBytes(value, Room(bytes));
    }

    /// <summary>Room for a payload of this many bytes now.</summary>
    public void Reserve(int bytes)
    {
        if (_buffer.Length < bytes) Array.Resize(ref _buffer, bytes);
    }

    /// <summary>The next <paramref name="count"/> bytes of the buffer, counted as written.</summary>
    private Span<byte> Room(int count)
    {
        if (_length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        var room = _buffer.AsSpan(_length, count);
        _length += count;
        return room;
    }
}
