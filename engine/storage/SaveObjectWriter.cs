/*
 * Turns a value tree into bytes by recursion: WriteValue adds a type descriptor where the slot
 * needs one, WriteExact picks the encoding from the type, and sequences, dictionaries and records
 * send their parts back through WriteValue one level deeper. The reader repeats the same decisions
 * in the same order, so a change to the layout here needs its match there. The name table lasts as
 * long as the instance, so one instance should write one stream.
 */
using System.Collections;
using System.Text;

namespace Engine.Storage;

/// <summary>Writes one value tree in the serialiser's format: type descriptors where the declared type does
/// not fix the kind (object slots, records), names written once and then referred to by index.</summary>
internal sealed class SaveObjectWriter
{
    /// <summary>
    /// Shared with the reader, so both stop at the same depth: 64 is accepted, 65 throws.
    /// </summary>
    public const int MaxDepth = 64;
    private readonly SaveTypeBinder _binder;
    private readonly BinaryWriter _out;
    /// <summary>
    /// Maps each name to its number. Type names and member names share this one numbering.
    /// </summary>
    private readonly Dictionary<string, int> _names = new(StringComparer.Ordinal);

    public SaveObjectWriter(SaveTypeBinder binder, BinaryWriter output)
    {
        _binder = binder;
        _out = output;
    }

    /// <summary>A slot whose declared type does not say which type the value has, or whether it is null.</summary>
    public static bool NeedsRuntimeType(Type declared, SaveTypeBinder binder) =>
        declared == typeof(object) || (!declared.IsValueType && binder.IsRecord(declared));

    public void WriteValue(Type declared, object? value, int depth)
    {
        // Object references are not tracked, so a cycle would recurse without end; this limit
        // turns it into an exception. Bytes written before the throw stay in the output.
        if (depth > MaxDepth) throw new SaveDataException($"values nest deeper than {MaxDepth} levels (a cycle?)");
        if (NeedsRuntimeType(declared, _binder))
        {
            if (value is null)
            {
                _out.Write((byte)SaveTypeTag.Null);
                return;
            }
            // The actual type is written, not the declared one, so a derived record in a
            // base-typed slot comes back as the derived type.
            var runtime = value.GetType();
            if (!declared.IsAssignableFrom(runtime)) throw new SaveDataException($"{runtime} is not a {declared}");
            WriteDescriptor(runtime);
            WriteExact(runtime, value, depth);
            return;
        }
        WriteExact(declared, value, depth);
    }

    public void WriteDescriptor(Type type)
    {
        var tag = SaveTypes.TagOf(type, _binder);
        _out.Write((byte)tag);
        switch (tag)
        {
            case SaveTypeTag.Enum:
            case SaveTypeTag.Record:
                // The reader resolves this name through its own binder, so a type renamed there
                // can no longer be read from older data.
                _binder.TryGetName(type, out var name);
                WriteName(name!);
                break;
            case SaveTypeTag.Array:
                WriteDescriptor(type.GetElementType()!);
                break;
            case SaveTypeTag.List:
                WriteDescriptor(type.GetGenericArguments()[0]);
                break;
            case SaveTypeTag.Dictionary:
                var args = type.GetGenericArguments();
                WriteDescriptor(args[0]);
                WriteDescriptor(args[1]);
                break;
        }
    }

    private void WriteExact(Type type, object? value, int depth)
    {
        var tag = SaveTypes.TagOf(type, _binder);
        switch (tag)
        {
            case SaveTypeTag.Bool: _out.Write((bool)value!); break;
            case SaveTypeTag.Byte: _out.Write((byte)value!); break;
            case SaveTypeTag.SByte: _out.Write((sbyte)value!); break;
            case SaveTypeTag.Int16: _out.Write((short)value!); break;
            case SaveTypeTag.UInt16: _out.Write((ushort)value!); break;
            case SaveTypeTag.Int32: _out.Write((int)value!); break;
            case SaveTypeTag.UInt32: _out.Write((uint)value!); break;
            case SaveTypeTag.Int64: _out.Write((long)value!); break;
            case SaveTypeTag.UInt64: _out.Write((ulong)value!); break;
            case SaveTypeTag.Single: _out.Write((float)value!); break;
            case SaveTypeTag.Double: _out.Write((double)value!); break;
            case SaveTypeTag.Decimal: _out.Write((decimal)value!); break;
            // Written as a 16-bit number because BinaryWriter's char overload throws on a lone
            // surrogate.
            case SaveTypeTag.Char: _out.Write((ushort)(char)value!); break;
            case SaveTypeTag.String: WriteString((string?)value); break;
            // ToBinary keeps the date's kind along with its ticks.
            case SaveTypeTag.DateTime: _out.Write(((DateTime)value!).ToBinary()); break;
            case SaveTypeTag.TimeSpan: _out.Write(((TimeSpan)value!).Ticks); break;
            // The variable-length form takes one byte for values from 0 to 127 and ten for
            // negative ones.
            case SaveTypeTag.Enum: _out.Write7BitEncodedInt64(SaveTypes.EnumToInt64(value!)); break;
            case SaveTypeTag.Array:
            case SaveTypeTag.List:
                WriteSequence(type, (IList?)value, depth);
                break;
            case SaveTypeTag.Dictionary:
                WriteDictionary(type, (IDictionary?)value, depth);
                break;
            case SaveTypeTag.Record:
                WriteRecord(type, value!, depth);
                break;
            default:
                throw new SaveDataException($"cannot write a value of {type}");
        }
    }

    private void WriteSequence(Type type, IList? list, int depth)
    {
        // Arrays, lists, dictionaries and texts mark null with a count of 0, which is why their
        // slots need no Null descriptor.
        if (list is null)
        {
            _out.Write7BitEncodedInt(0);
            return;
        }
        var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        // The count is shifted by one to keep 0 for null: an empty list writes 1, three elements
        // write 4.
        _out.Write7BitEncodedInt(list.Count + 1);
        for (int i = 0; i < list.Count; i++) WriteValue(element, list[i], depth + 1);
    }

    private void WriteDictionary(Type type, IDictionary? dictionary, int depth)
    {
        if (dictionary is null)
        {
            _out.Write7BitEncodedInt(0);
            return;
        }
        var args = type.GetGenericArguments();
        _out.Write7BitEncodedInt(dictionary.Count + 1);
        var e = dictionary.GetEnumerator();
        while (e.MoveNext())
        {
            WriteValue(args[0], e.Key, depth + 1);
            WriteValue(args[1], e.Value, depth + 1);
        }
    }

    private void WriteRecord(Type type, object value, int depth)
    {
        var shape = _binder.ShapeOf(type);
        _out.Write7BitEncodedInt(shape.Members.Length);
        // The member's declared type is written even though the current shape knows it, so a
        // reader whose shape has changed can still decode and skip the value. An object member
        // holding an int therefore writes two descriptors: one for object, then one for int.
        foreach (var member in shape.Members)
        {
            WriteName(member.Name);
            WriteDescriptor(member.Type);
            WriteValue(member.Type, member.Get(value), depth + 1);
        }
    }

    private void WriteString(string? value)
    {
        if (value is null)
        {
            _out.Write7BitEncodedInt(0);
            return;
        }
        // The prefix counts encoded bytes, not chars: a text of one two-byte character writes 3
        // and then its two bytes.
        int byteCount = Encoding.UTF8.GetByteCount(value);
        _out.Write7BitEncodedInt(byteCount + 1);
        _out.Write(Encoding.UTF8.GetBytes(value));
    }

    private void WriteName(string name)
    {
        // The first use of a name writes its number and then its text; later uses write the number
        // alone. With an empty table, "hp" writes 0, 3 and two letters, and the next "hp" writes
        // just 0.
        if (_names.TryGetValue(name, out int index))
        {
            _out.Write7BitEncodedInt(index);
            return;
        }
        // The new number is the table size before the insert, which is how the reader recognises
        // that a text follows.
        index = _names.Count;
        _names[name] = index;
        _out.Write7BitEncodedInt(index);
        WriteString(name);
    }
}
