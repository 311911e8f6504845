using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Storage;

/// <summary>The allow-list of the binary object serialiser: the game's enums and [SaveData] types under the
/// names stored in files. A name in a file that is not on this list is refused; nothing else is ever created.</summary>
public sealed class SaveTypeBinder
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _names = new();
    private readonly Dictionary<Type, SaveRecordShape> _shapes = new();

    public SaveTypeBinder Allow<T>(string? name = null) => Allow(typeof(T), name);

    /// <summary>Allows an enum, or a class or struct marked [SaveData], under its full name unless another
    /// is given (a renamed type keeps reading old files by passing its old name).</summary>
    public SaveTypeBinder Allow(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.ContainsGenericParameters || type.IsGenericType)
            throw new ArgumentException($"{type} is generic; allow its closed element types instead", nameof(type));
        if (!type.IsEnum)
        {
            if (type.GetCustomAttribute<SaveDataAttribute>() is null)
                throw new ArgumentException($"{type} is neither an enum nor marked [SaveData]", nameof(type));
            if (type.IsClass && !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
                throw new ArgumentException($"{type} has no parameterless constructor", nameof(type));
        }
        name ??= type.FullName ?? type.Name;
        if (name.Length == 0) throw new ArgumentException("a saved type name must not be empty", nameof(name));
        if (_byName.TryGetValue(name, out var existing) && existing != type)
            throw new ArgumentException($"the saved type name {name} is already taken by {existing}", nameof(name));
        _byName[name] = type;
        _names.TryAdd(type, name);
        if (!type.IsEnum) _shapes[type] = new SaveRecordShape(type);
        return this;
    }

    public bool IsAllowed(Type type) => _names.ContainsKey(type);

    /// <summary>The allowed type stored under this name; false for any other name.</summary>
    public bool TryResolve(string name, [NotNullWhen(true)] out Type? type) => _byName.TryGetValue(name, out type);

    internal bool TryGetName(Type type, [NotNullWhen(true)] out string? name) => _names.TryGetValue(type, out name);

    internal bool IsRecord(Type type) => _shapes.ContainsKey(type);

    internal SaveRecordShape ShapeOf(Type type) => _shapes[type];
}
