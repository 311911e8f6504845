using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Krovex.Content.Level;

/// <summary>The game's types that may be kinds of placed things, found from the assembly's metadata tables
/// rather than by loading every type it holds (which cost a fresh process some 15 ms): each type whose base
/// types within the assembly lead to <see cref="LevelThingKind"/>, in the assembly's own order, plus any whose
/// base the tables alone cannot settle (a generic one). The caller checks each with reflection as before.</summary>
internal static class LevelThingKindTypes
{
    public static IEnumerable<Type> Candidates()
    {
        var assembly = typeof(LevelThingKind).Assembly;
        var found = FromMetadata(assembly);
        return (IEnumerable<Type>?)found ?? assembly.GetTypes();
    }

    private static List<Type>? FromMetadata(Assembly assembly)
    {
        string location = assembly.Location;
        if (location.Length == 0 || !File.Exists(location)) return null;
        try
        {
            using var stream = File.OpenRead(location);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata) return null;
            var reader = pe.GetMetadataReader();
            var root = typeof(LevelThingKind);
            var leads = new Dictionary<TypeDefinitionHandle, bool>();
            var types = new List<Type>();
            foreach (var handle in reader.TypeDefinitions)
            {
                if (!LeadsToKind(reader, handle, root, leads, 0)) continue;
                if (assembly.GetType(FullName(reader, handle), throwOnError: false) is not { } type) return null;
                types.Add(type);
            }
            return types;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>True when the type is the kind's base or derives from it through types of this assembly; also
    /// true where a base is a generic instance, which reflection settles.</summary>
    private static bool LeadsToKind(MetadataReader reader, TypeDefinitionHandle handle, Type root, Dictionary<TypeDefinitionHandle, bool> leads, int depth)
    {
        if (leads.TryGetValue(handle, out bool known)) return known;
        var definition = reader.GetTypeDefinition(handle);
        bool result;
        if (reader.StringComparer.Equals(definition.Name, root.Name) && reader.StringComparer.Equals(definition.Namespace, root.Namespace!))
            result = true;
        else if (depth > 64)
            result = true;
        else
        {
            var baseType = definition.BaseType;
            if (!baseType.IsNil && baseType.Kind == HandleKind.TypeSpecification) baseType = GenericDefinitionOf(reader, (TypeSpecificationHandle)baseType);
            result = baseType.IsNil ? false : baseType.Kind switch
            {
                HandleKind.TypeDefinition => LeadsToKind(reader, (TypeDefinitionHandle)baseType, root, leads, depth + 1),
                HandleKind.TypeSpecification => true,
                // A base in another assembly (the engine, the runtime) is below the game and never a kind.
                _ => false,
            };
        }
        leads[handle] = result;
        return result;
    }

    /// <summary>The generic type a base such as <c>Singleton&lt;Foo&gt;</c> instantiates; the handle itself when
    /// its signature is of another shape.</summary>
    private static EntityHandle GenericDefinitionOf(MetadataReader reader, TypeSpecificationHandle handle)
    {
        var blob = reader.GetBlobReader(reader.GetTypeSpecification(handle).Signature);
        if (blob.ReadSignatureHeader().RawValue != (byte)SignatureTypeCode.GenericTypeInstance) return handle;
        blob.ReadCompressedInteger();
        return blob.ReadTypeHandle();
    }

    private static string FullName(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var definition = reader.GetTypeDefinition(handle);
        string name = reader.GetString(definition.Name);
        var declaring = definition.GetDeclaringType();
        if (!declaring.IsNil) return FullName(reader, declaring) + "+" + name;
        string space = reader.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
