namespace Engine.Storage;

/// <summary>Which descriptor kind a CLR type is written as; the closed set the serialiser knows.</summary>
internal static class SaveTypes
{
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
        if (type.IsArray && type.GetArrayRank() == 1) return SaveTypeTag.Array;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return SaveTypeTag.List;
            if (definition == typeof(Dictionary<,>)) return SaveTypeTag.Dictionary;
        }
        if (binder.IsRecord(type)) return SaveTypeTag.Record;
        throw new SaveDataException($"{type} is not a type that can be saved; mark it [SaveData] and allow it on the binder");
    }

    public static long EnumToInt64(object value) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) == TypeCode.UInt64
            ? unchecked((long)Convert.ToUInt64(value))
            : Convert.ToInt64(value);

    public static object EnumFromInt64(Type type, long value) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(type)) == TypeCode.UInt64
            ? Enum.ToObject(type, unchecked((ulong)value))
            : Enum.ToObject(type, value);
}
