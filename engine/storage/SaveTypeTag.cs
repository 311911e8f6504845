namespace Engine.Storage;

/// <summary>The one-byte kinds of the serialiser's type descriptors. Stored in files: never renumber.</summary>
internal enum SaveTypeTag : byte
{
    Null = 0,
    Bool = 1,
    Byte = 2,
    SByte = 3,
    Int16 = 4,
    UInt16 = 5,
    Int32 = 6,
    UInt32 = 7,
    Int64 = 8,
    UInt64 = 9,
    Single = 10,
    Double = 11,
    Decimal = 12,
    Char = 13,
    String = 14,
    DateTime = 15,
    TimeSpan = 16,
    Enum = 20,
    Record = 21,
    List = 22,
    Array = 23,
    Dictionary = 24,
    Object = 25,
}
