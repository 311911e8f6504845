using System.Reflection;

namespace Engine.Storage;

/// <summary>The members of a [SaveData] type that are written by name: public instance fields that can be
/// set, and public properties with a public getter and setter.</summary>
internal sealed class SaveRecordShape
{
    public readonly Type Type;
    public readonly SaveMember[] Members;
    private readonly Dictionary<string, SaveMember> _byName = new(StringComparer.Ordinal);

    public SaveRecordShape(Type type)
    {
        Type = type;
        var members = new List<SaveMember>();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly) continue;
            members.Add(new SaveMember(field.Name, field.FieldType, field, null));
        }
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length != 0) continue;
            if (property.GetGetMethod() is null || property.GetSetMethod() is null) continue;
            members.Add(new SaveMember(property.Name, property.PropertyType, null, property));
        }
        Members = members.ToArray();
        foreach (var m in Members) _byName[m.Name] = m;
    }

    public SaveMember? Find(string name) => _byName.GetValueOrDefault(name);

    public bool CanCreate => !Type.IsAbstract && !Type.IsInterface;

    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;
}
