/*
 * Gives the serialiser one way to get and set a member by reflection; Field wins, so Property must
 * be set when Field is null.
 */
using System.Reflection;

namespace Engine.Storage;

/// <summary>One saved field or property of a [SaveData] type.</summary>
internal sealed record SaveMember(string Name, Type Type, FieldInfo? Field, PropertyInfo? Property)
{
    public object? Get(object owner) => Field is not null ? Field.GetValue(owner) : Property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (Field is not null) Field.SetValue(owner, value);
        else Property!.SetValue(owner, value);
    }
}
