/*
 * Rebuilds a value tree from a seekable stream by following the writer's byte order. ReadValue
 * decides whether a slot carries its own type descriptor, ReadExact picks the decoder from the
 * type, and the array, list, dictionary and record readers call back into ReadValue one level
 * deeper. These calls share the stream position and the name table, so a value must be consumed
 * even when it is then dropped. One instance belongs to one writer's output, because name numbers
 * start again at zero in each.
 */
using System.Collections;
using System.Text;

namespace Engine.Storage;

/// <summary>Reads what <see cref="SaveObjectWriter"/> wrote. Every type name goes through the binder; every
/// count is checked against the bytes left, so damaged input fails with a reason instead of allocating wildly.</summary>
internal sealed class SaveObjectReader
{
    private readonly SaveTypeBinder _binder;
    private readonly BinaryReader _in;
    private readonly long _length;
    /// <summary>
    /// Names in the order they were first met. A name's position is its number in the stream, so
    /// entries must not be removed or reordered.
    /// </summary>
    private readonly List<string> _names = new();

    public SaveObjectReader(SaveTypeBinder binder, BinaryReader input)
    {
        _binder = binder;
        _in = input;
        // Taken once, so the stream must support Length and Position and already hold all its
        // bytes.
        _length = input.BaseStream.Length;
    }

    private long Remaining => _length - _in.BaseStream.Position;

    /// <summary>
    /// An int slot holds just four bytes, while an object slot with an int in it holds a descriptor
    /// byte and then the four. The choice uses the same NeedsRuntimeType test as the writer; if the
    /// two differed, every later read would be out of step. A Null descriptor is the whole value,
    /// with nothing after it.
    /// </summary>
    public object? ReadValue(Type declared, int depth)
    {
        if (depth > SaveObjectWriter.MaxDepth) throw new SaveDataException($"values nest deeper than {SaveObjectWriter.MaxDepth} levels");
        if (!SaveObjectWriter.NeedsRuntimeType(declared, _binder)) return ReadExact(declared, depth);
        var runtime = ReadDescriptor(allowNull: true, depth);
        if (runtime is null) return null;
        // The descriptor comes from the file, so it is matched against the slot before decoding. A
        // derived record passes where its base is declared.
        if (!declared.IsAssignableFrom(runtime)) throw new SaveDataException($"a {runtime} is stored where a {declared} belongs");
        return ReadExact(runtime, depth);
    }

    /// <summary>Turns a stored descriptor into a type built only from the closed set and the binder's list.</summary>
    public Type? ReadDescriptor(bool allowNull, int depth)
    {
        // Element types recurse, so without this limit a long run of array tags could overflow the
        // stack, which cannot be caught.
        if (depth > SaveObjectWriter.MaxDepth) throw new SaveDataException($"type descriptors nest deeper than {SaveObjectWriter.MaxDepth} levels");
        var tag = (SaveTypeTag)_in.ReadByte();
        switch (tag)
        {
            case SaveTypeTag.Null:
                if (!allowNull) throw new SaveDataException("a missing type is stored where a type belongs");
                return null;
            case SaveTypeTag.Bool: return typeof(bool);
            case SaveTypeTag.Byte: return typeof(byte);
            case SaveTypeTag.SByte: return typeof(sbyte);
            case SaveTypeTag.Int16: return typeof(short);
            case SaveTypeTag.UInt16: return typeof(ushort);
            case SaveTypeTag.Int32: return typeof(int);
            case SaveTypeTag.UInt32: return typeof(uint);
            case SaveTypeTag.Int64: return typeof(long);
            case SaveTypeTag.UInt64: return typeof(ulong);
            case SaveTypeTag.Single: return typeof(float);
            case SaveTypeTag.Double: return typeof(double);
            case SaveTypeTag.Decimal: return typeof(decimal);
            case SaveTypeTag.Char: return typeof(char);
            case SaveTypeTag.String: return typeof(string);
            case SaveTypeTag.DateTime: return typeof(DateTime);
            case SaveTypeTag.TimeSpan: return typeof(TimeSpan);
            case SaveTypeTag.Object: return typeof(object);
            case SaveTypeTag.Enum:
            case SaveTypeTag.Record:
                string name = ReadName();
                if (!_binder.TryResolve(name, out var named))
                    throw new SaveDataException($"the file names the type \"{name}\", which is not on the list of saved types");
                // ReadExact takes its tag from the type, not from these bytes, so a mismatch let
                // through here would decode the value in the wrong layout.
                if (named.IsEnum != (tag == SaveTypeTag.Enum))
                    throw new SaveDataException($"the file names \"{name}\" as {(tag == SaveTypeTag.Enum ? "an enum" : "a record")}, but it is not one");
                return named;
            // Element types follow their container: the tags Dictionary, String, List, Int32 give
            // a dictionary from string to a list of int.
            case SaveTypeTag.Array:
                return ReadDescriptor(allowNull: false, depth + 1)!.MakeArrayType();
            case SaveTypeTag.List:
                return typeof(List<>).MakeGenericType(ReadDescriptor(allowNull: false, depth + 1)!);
            case SaveTypeTag.Dictionary:
                var key = ReadDescriptor(allowNull: false, depth + 1)!;
                var value = ReadDescriptor(allowNull: false, depth + 1)!;
                return typeof(Dictionary<,>).MakeGenericType(key, value);
            default:
                // The tag is already consumed, so one is taken off to report its own position.
                throw new SaveDataException($"unknown type kind {(byte)tag} at byte {_in.BaseStream.Position - 1}");
        }
    }

    private object? ReadExact(Type type, int depth)
    {
        // Object has no case below, so a stored bare object instance ends in the default and
        // throws.
        var tag = SaveTypes.TagOf(type, _binder);
        switch (tag)
        {
            case SaveTypeTag.Bool: return _in.ReadBoolean();
            case SaveTypeTag.Byte: return _in.ReadByte();
            case SaveTypeTag.SByte: return _in.ReadSByte();
            case SaveTypeTag.Int16: return _in.ReadInt16();
            case SaveTypeTag.UInt16: return _in.ReadUInt16();
            case SaveTypeTag.Int32: return _in.ReadInt32();
            case SaveTypeTag.UInt32: return _in.ReadUInt32();
            case SaveTypeTag.Int64: return _in.ReadInt64();
            case SaveTypeTag.UInt64: return _in.ReadUInt64();
            case SaveTypeTag.Single: return _in.ReadSingle();
            case SaveTypeTag.Double: return _in.ReadDouble();
            case SaveTypeTag.Decimal: return _in.ReadDecimal();
            // Read as a plain 16-bit number because ReadChar decodes through the text encoding,
            // which has no valid form for a lone surrogate.
            case SaveTypeTag.Char: return (char)_in.ReadUInt16();
            case SaveTypeTag.String: return ReadString();
            case SaveTypeTag.DateTime: return ReadDateTime();
            case SaveTypeTag.TimeSpan: return new TimeSpan(_in.ReadInt64());
            case SaveTypeTag.Enum: return SaveTypes.EnumFromInt64(type, _in.Read7BitEncodedInt64());
            case SaveTypeTag.Array: return ReadArray(type, depth);
            case SaveTypeTag.List: return ReadList(type, depth);
            case SaveTypeTag.Dictionary: return ReadDictionary(type, depth);
            case SaveTypeTag.Record: return ReadRecord(type, depth);
            default: throw new SaveDataException($"cannot read a value of {type}");
        }
    }

    private DateTime ReadDateTime()
    {
        long raw = _in.ReadInt64();
        // FromBinary signals out-of-range ticks with an ArgumentException, turned here into the
        // serialiser's own exception.
        try { return DateTime.FromBinary(raw); }
        catch (ArgumentException) { throw new SaveDataException("a stored date is out of range"); }
    }

    /// <summary>Lists start no larger than this however many elements the file claims; they grow as elements arrive.</summary>
    private const int PresizeLimit = 1024;

    /// <summary>Count plus one (0 for null), checked against the bytes left: every element takes at least
    /// <paramref name="elementBytes"/> of them.</summary>
    private int ReadCount(int elementBytes, out bool isNull)
    {
        // One number covers three cases: 0 is null, 1 is empty, 6 is five elements. Five elements
        // of at least 4 bytes need 20 bytes left. The product is taken as long because a huge
        // count times the element size could wrap in int and pass the check.
        int stored = _in.Read7BitEncodedInt();
        isNull = stored == 0;
        if (stored < 0) throw new SaveDataException("a negative count is stored");
        int count = isNull ? 0 : stored - 1;
        if ((long)count * elementBytes > Remaining)
            throw new SaveDataException($"a count of {count} is stored but only {Remaining} bytes are left");
        return count;
    }

    private object? ReadArray(Type type, int depth)
    {
        var element = type.GetElementType()!;
        int count = ReadCount(SaveTypes.MinimumBytes(element, _binder), out bool isNull);
        if (isNull) return null;
        if (count <= PresizeLimit)
        {
            var array = Array.CreateInstance(element, count);
            for (int i = 0; i < count; i++) array.SetValue(ReadValue(element, depth + 1), i);
            return array;
        }
        // A long array is gathered first, so memory follows the elements actually read, not the stored count.
        var gathered = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), PresizeLimit)!;
        for (int i = 0; i < count; i++) gathered.Add(ReadValue(element, depth + 1));
        // All elements have been read by now, so this full-size allocation matches data that was
        // really there.
        var result = Array.CreateInstance(element, count);
        gathered.CopyTo(result, 0);
        return result;
    }

    private object? ReadList(Type type, int depth)
    {
        var element = type.GetGenericArguments()[0];
        int count = ReadCount(SaveTypes.MinimumBytes(element, _binder), out bool isNull);
        if (isNull) return null;
        // A stored count of 5000 starts with room for 1024 elements and grows only while elements
        // keep arriving.
        var list = (IList)Activator.CreateInstance(type, Math.Min(count, PresizeLimit))!;
        for (int i = 0; i < count; i++) list.Add(ReadValue(element, depth + 1));
        return list;
    }

    private object? ReadDictionary(Type type, int depth)
    {
        var args = type.GetGenericArguments();
        // An entry is a key and a value, so its smallest size is the sum of both minimums.
        int count = ReadCount(SaveTypes.MinimumBytes(args[0], _binder) + SaveTypes.MinimumBytes(args[1], _binder), out bool isNull);
        if (isNull) return null;
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        for (int i = 0; i < count; i++)
        {
            // The key precedes its value, as written. Null and repeated keys are caught here so
            // they fail with a SaveDataException rather than the dictionary's own error. Repeats
            // are judged by the default comparer, since the format stores none.
            var key = ReadValue(args[0], depth + 1) ?? throw new SaveDataException("a dictionary key is stored as null");
            var value = ReadValue(args[1], depth + 1);
            if (dictionary.Contains(key)) throw new SaveDataException($"the dictionary key {key} is stored twice");
            dictionary.Add(key, value);
        }
        return dictionary;
    }

    private object ReadRecord(Type type, int depth)
    {
        var shape = _binder.ShapeOf(type);
        if (!shape.CanCreate) throw new SaveDataException($"{type} is abstract and cannot be read");
        // Held as an object, so a struct stays in one box and the member writes below reach the
        // instance that is returned.
        var instance = shape.Create();
        int count = _in.Read7BitEncodedInt();
        // Each member takes at least one byte, so a count above the bytes left cannot be true.
        if (count < 0 || count > Remaining) throw new SaveDataException($"a record of {count} members is stored but only {Remaining} bytes are left");
        for (int i = 0; i < count; i++)
        {
            // Name, type and value are all read before the lookup, so a dropped member still
            // leaves the stream at the next one. Its type must still resolve through the binder,
            // or the whole read fails.
            string name = ReadName();
            var stored = ReadDescriptor(allowNull: false, depth + 1)!;
            var value = ReadValue(stored, depth + 1);
            // A member that was removed or changed its type since the file was written keeps its default.
            var member = shape.Find(name);
            // No numeric conversion is tried: an int stored for a member that is now long is
            // skipped, while one stored for an object member is set.
            if (member is null || !member.Type.IsAssignableFrom(stored)) continue;
            member.Set(instance, value);
        }
        return instance;
    }

    private string? ReadString()
    {
        // Uses the same plus-one scheme as counts, but in UTF-8 bytes: 0 is null, 1 is the empty
        // text.
        int stored = _in.Read7BitEncodedInt();
        if (stored == 0) return null;
        int length = stored - 1;
        if (length < 0 || length > Remaining) throw new SaveDataException($"a text of {length} bytes is stored but only {Remaining} bytes are left");
        var bytes = _in.ReadBytes(length);
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new SaveDataException("a stored text is not valid UTF-8"); }
    }

    private string ReadName()
    {
        // A known number returns its name at once. A number equal to the table size defines the
        // next name, whose text follows; a larger or negative one is refused.
        int index = _in.Read7BitEncodedInt();
        if (index >= 0 && index < _names.Count) return _names[index];
        if (index != _names.Count) throw new SaveDataException($"the name number {index} is stored before it was defined");
        string name = ReadString() ?? throw new SaveDataException("an empty name is stored");
        _names.Add(name);
        return name;
    }
}
