using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Game.Tests.House;

/// <summary>The static mutable state of an assembly: every non-readonly static field and every static readonly
/// collection, in its types and in the closed generic types it names (a singleton base closed over each game type).
/// Arrays are left out: they are fixed tables, or buffers whose live length is a count field, which is probed.</summary>
internal static class StaticFields
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<FieldInfo> Mutable(params Assembly[] assemblies)
    {
        var fields = new List<FieldInfo>();
        foreach (var type in Types(assemblies))
            foreach (var field in type.GetFields(Declared))
                if (!field.IsLiteral && !field.FieldType.IsArray && (!field.IsInitOnly || IsCollection(field.FieldType)))
                    fields.Add(field);
        return fields;
    }

    /// <summary>A growable collection: counts its items and has a way to add one. Arrays are fixed tables or scratch.</summary>
    public static bool IsCollection(Type type) =>
        !type.IsArray && type != typeof(string) && type.GetProperty("Count") is not null && Adder(type) is not null;

    public static MethodInfo? Adder(Type type)
    {
        foreach (var name in new[] { "Add", "Enqueue", "Push" })
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
                if (method.Name == name && !method.IsGenericMethodDefinition && method.GetParameters().Length is 1 or 2)
                    return method;
        return null;
    }

    /// <summary>"Namespace.Type.field"; a property's backing field by the property's name; with <paramref name="generic"/>,
    /// a closed generic type by its definition ("Pool&lt;T&gt;"), so one allow-list entry covers every closing.</summary>
    public static string Describe(FieldInfo field, bool generic = false)
    {
        var type = field.DeclaringType!;
        string owner = TypeName(generic && type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type);
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            name = name[1..name.IndexOf('>')] + " (property)";
        return owner + "." + name;
    }

    public static string TypeName(Type type)
    {
        if (!type.IsGenericType) return type.DeclaringType is { } outer ? TypeName(outer) + "+" + type.Name : type.FullName ?? type.Name;
        string name = type.GetGenericTypeDefinition().FullName ?? type.Name;
        name = name[..name.IndexOf('`')];
        var args = Array.ConvertAll(type.GetGenericArguments(), a => a.Name);
        return name + "<" + string.Join(",", args) + ">";
    }

    private static List<Type> Types(Assembly[] assemblies)
    {
        var ours = new HashSet<Assembly>(assemblies);
        var types = new List<Type>();
        var seen = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
                if (!type.ContainsGenericParameters && Wanted(type) && seen.Add(type)) types.Add(type);
            foreach (var type in ClosedGenerics(assembly))
                if (ours.Contains(type.Assembly) && Wanted(type) && seen.Add(type)) types.Add(type);
        }
        return types;
    }

    private static bool Wanted(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return false;
        return !type.IsEnum && !type.IsInterface;
    }

    /// <summary>The closed generic types named anywhere in the assembly's metadata.</summary>
    private static IEnumerable<Type> ClosedGenerics(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var metadata = pe.GetMetadataReader();
        int rows = metadata.GetTableRowCount(TableIndex.TypeSpec);
        var found = new List<Type>();
        for (int row = 1; row <= rows; row++)
        {
            Type type;
            try { type = assembly.ManifestModule.ResolveType(0x1B000000 | row); }
            catch (ArgumentException) { continue; }
            for (var t = type; t is not null; t = t.BaseType)
                if (t.IsConstructedGenericType && !t.ContainsGenericParameters) found.Add(t);
        }
        return found;
    }
}
