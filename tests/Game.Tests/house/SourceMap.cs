using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Game.Tests.House;

/// <summary>Which source file each method and type of an assembly was compiled from, read from its portable PDB.
/// A partial type spread over several folders is placed member by member.</summary>
internal sealed class SourceMap
{
    // The compiler's record of the files of a type that has no method bodies (an enum, an interface).
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly Dictionary<int, string> _methodFiles = new();
    private readonly Dictionary<int, List<string>> _typeFiles = new();

    public SourceMap(Assembly assembly)
    {
        string pdb = Path.ChangeExtension(assembly.Location, ".pdb");
        using var stream = File.OpenRead(pdb);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var reader = provider.GetMetadataReader();
        foreach (var handle in reader.MethodDebugInformation)
        {
            var info = reader.GetMethodDebugInformation(handle);
            if (info.Document.IsNil) continue;
            int token = MetadataTokens.GetToken(handle.ToDefinitionHandle());
            _methodFiles[token] = DocumentPath(reader, info.Document);
        }
        foreach (var handle in reader.CustomDebugInformation)
        {
            var info = reader.GetCustomDebugInformation(handle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || reader.GetGuid(info.Kind) != TypeDefinitionDocuments) continue;
            var blob = reader.GetBlobReader(info.Value);
            var files = new List<string>();
            while (blob.RemainingBytes > 0)
                files.Add(DocumentPath(reader, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
            _typeFiles[MetadataTokens.GetToken(info.Parent)] = files;
        }
    }

    /// <summary>The file of the method's body; none for abstract and extern methods. A field-like event's accessors
    /// have no lines of their own: they sit with the event's raiser, as the hubs declare them side by side.</summary>
    public string? FileOf(MethodBase method)
    {
        if (_methodFiles.TryGetValue(method.MetadataToken, out var file)) return file;
        if (method.IsSpecialName && method.DeclaringType is { } owner && AccessedEvent(method.Name) is { } name
            && owner.GetMethod("Call" + name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance) is { } raiser)
            return _methodFiles.GetValueOrDefault(raiser.MetadataToken);
        return null;
    }

    private static string? AccessedEvent(string accessor) =>
        accessor.StartsWith("add_", StringComparison.Ordinal) ? accessor[4..]
        : accessor.StartsWith("remove_", StringComparison.Ordinal) ? accessor[7..] : null;

    /// <summary>Every file the type is declared in.</summary>
    public List<string> FilesOf(Type type)
    {
        if (type.IsConstructedGenericType) type = type.GetGenericTypeDefinition();
        var files = new List<string>();
        if (_typeFiles.TryGetValue(type.MetadataToken, out var declared)) files.AddRange(declared);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
            if (FileOf(method) is { } file && !files.Contains(file)) files.Add(file);
        foreach (var ctor in type.GetConstructors(all))
            if (FileOf(ctor) is { } file && !files.Contains(file)) files.Add(file);
        if (files.Count == 0 && type.DeclaringType is { } outer) return FilesOf(outer);
        return files;
    }

    /// <summary>The type's home file: the one named after it when it has several (a partial hub), else its only one.</summary>
    public string? HomeOf(Type type)
    {
        var files = FilesOf(type);
        if (files.Count == 0) return null;
        int tick = type.Name.IndexOf('`');
        string name = (tick < 0 ? type.Name : type.Name[..tick]) + ".cs";
        foreach (var file in files)
            if (Path.GetFileName(file) == name) return file;
        return files[0];
    }

    private static string DocumentPath(MetadataReader reader, DocumentHandle handle) =>
        reader.GetString(reader.GetDocument(handle).Name).Replace('\\', '/');
}
