/*
 * Decides which CLR types the serialiser can store and turns enum values into the 64-bit number
 * kept for them and back. TagOf sorts a type into one descriptor kind, asking the binder about
 * enums and records, and MinimumBytes builds on it for the fixed-size kinds. EnumToInt64 and
 * EnumFromInt64 undo each other and share the IsDefinedValue test. The class holds no state, and
 * its own refusals are thrown as SaveDataException.
 */
namespace Engine.Storage;

/// <summary>Which descriptor kind a CLR type is written as; the closed set the serialiser knows.</summary>
internal static class SaveTypes
{
    /// <summary>
    /// Judges only the outermost type: a list, array or dictionary gets its tag without a look at
    /// its element types, so an element that cannot be saved is refused only once TagOf is asked
    /// about it.
    /// </summary>
    public static SaveTypeTag TagOf(Type type, SaveTypeBinder binder)
    {
        if (type == typeof(object)) return SaveTypeTag.Object;
        if (type == typeof(string)) return SaveTypeTag.String;
        if (type.IsEnum)
        {
            if (!binder.IsAllowed(type)) throw new SaveDataException($"the enum {type} is not allowed for saving; allow it on the binder");
            return SaveTypeTag.Enum;
        }
        if (type.IsPrimitive || type == typeof(decimal) || type == typeof(DateTime) || type == typeof(TimeSpan))
        {
            // TimeSpan has no TypeCode of its own, so it drops out of the switch and is matched
            // just after it. nint drops out too and, having no tag, reaches the final throw.
            switch (Type.GetTypeCode(type))
            {
                case TypeCode.Boolean: return SaveTypeTag.Bool;
                case TypeCode.Byte: return SaveTypeTag.Byte;
                case TypeCode.SByte: return SaveTypeTag.SByte;
                case TypeCode.Int16: return SaveTypeTag.Int16;
                case TypeCode.UInt16: return SaveTypeTag.UInt16;
                case TypeCode.Int32: return SaveTypeTag.Int32;
                case TypeCode.UInt32: return SaveTypeTag.UInt32;
                case TypeCode.Int64: return SaveTypeTag.Int64;
                case TypeCode.UInt64: return SaveTypeTag.UInt64;
                case TypeCode.Single: return SaveTypeTag.Single;
                case TypeCode.Double: return SaveTypeTag.Double;
                case TypeCode.Decimal: return SaveTypeTag.Decimal;
                case TypeCode.Char: return SaveTypeTag.Char;
                case TypeCode.DateTime: return SaveTypeTag.DateTime;
            }
            if (type == typeof(TimeSpan)) return SaveTypeTag.TimeSpan;
        }
        // Arrays of higher rank, such as int[,], fall through to the exception.
        if (type.IsArray && type.GetArrayRank() == 1) return SaveTypeTag.Array;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return SaveTypeTag.List;
            if (definition == typeof(Dictionary<,>)) return SaveTypeTag.Dictionary;
        }
        // Asks the binder rather than the attribute, so a [SaveData] type nobody allowed is still
        // refused.
        if (binder.IsRecord(type)) return SaveTypeTag.Record;
        throw new SaveDataException($"{type} is not a type that can be saved; mark it [SaveData] and allow it on the binder");
    }

    /// <summary>The fewest bytes one value of the type takes in a file (used to check stored counts).</summary>
    public static int MinimumBytes(Type type, SaveTypeBinder binder)
    {
        // Answers without TagOf, so a type the binder does not allow gets 1 here instead of an
        // exception.
        if (type.IsEnum || !type.IsPrimitive && type != typeof(decimal) && type != typeof(DateTime) && type != typeof(TimeSpan)) return 1;
        return TagOf(type, binder) switch
        {
            SaveTypeTag.Int16 or SaveTypeTag.UInt16 or SaveTypeTag.Char => 2,
            SaveTypeTag.Int32 or SaveTypeTag.UInt32 or SaveTypeTag.Single => 4,
            SaveTypeTag.Int64 or SaveTypeTag.UInt64 or SaveTypeTag.Double or SaveTypeTag.DateTime or SaveTypeTag.TimeSpan => 8,
            SaveTypeTag.Decimal => 16,
            _ => 1,
        };
    }

    /// <summary>The value as stored; an enum value the type does not define is refused, since a reader would refuse it.</summary>
    public static long EnumToInt64(object value)
    {
        if (!IsDefinedValue(value)) throw new SaveDataException($"{value} is not a value of {value.GetType()}");
        // Convert.ToInt64 would overflow on a ulong above long.MaxValue, so its bits are
        // reinterpreted: ulong.MaxValue is stored as -1, and EnumFromInt64 casts it back.
        return Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) == TypeCode.UInt64
            ? unchecked((long)Convert.ToUInt64(value))
            : Convert.ToInt64(value);
    }

    public static object EnumFromInt64(Type type, long value)
    {
        // Null marks a number outside the underlying type. Without the range check, 257 read for a
        // byte enum would wrap to 1 and could pass as a defined value.
        var result = Type.GetTypeCode(Enum.GetUnderlyingType(type)) switch
        {
            TypeCode.UInt64 => Enum.ToObject(type, unchecked((ulong)value)),
            TypeCode.Int64 => Enum.ToObject(type, value),
            _ => InUnderlyingRange(type, value) ? Enum.ToObject(type, value) : null,
        };
        if (result is null || !IsDefinedValue(result)) throw new SaveDataException($"the stored value {value} is not a value of {type}");
        return result;
    }

    /// <summary>A named value, or for a [Flags] enum a combination of named bits.</summary>
    private static bool IsDefinedValue(object value)
    {
        var type = value.GetType();
        if (Enum.IsDefined(type, value)) return true;
        if (!type.IsDefined(typeof(FlagsAttribute), false)) return false;
        // Gathers the bits of all named values; with names 1, 2 and 4, the value 5 passes and 8
        // fails. Zero passes for a [Flags] enum even when it has no name.
        ulong bits = ToBits(value), known = 0;
        foreach (var named in Enum.GetValues(type)) known |= ToBits(named);
        return (bits & ~known) == 0;
    }

    /// <summary>
    /// Negative values are sign-extended to 64 bits, for the tested value and the named ones alike,
    /// so the masks stay comparable.
    /// </summary>
    private static ulong ToBits(object value) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) == TypeCode.UInt64
            ? Convert.ToUInt64(value)
            : unchecked((ulong)Convert.ToInt64(value));

    /// <summary>Enum.ToObject wraps a value too large for the underlying type; such a value is damage, not a wrap.</summary>
    private static bool InUnderlyingRange(Type type, long value) => Type.GetTypeCode(Enum.GetUnderlyingType(type)) switch
    {
        TypeCode.Byte => value is >= byte.MinValue and <= byte.MaxValue,
        TypeCode.SByte => value is >= sbyte.MinValue and <= sbyte.MaxValue,
        TypeCode.Int16 => value is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => value is >= ushort.MinValue and <= ushort.MaxValue,
        TypeCode.Int32 => value is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => value is >= uint.MinValue and <= uint.MaxValue,
        _ => true,
    };
}
