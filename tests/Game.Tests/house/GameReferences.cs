/*
 * Builds the folder-to-type reference graph of one assembly from reflection data and raw IL. The
 * constructor does all the work: it walks the types, then their methods, then the tokens in each
 * body, and Edges only reads the result. Named types go through AddType and called methods through
 * AddMember; both end in Add, the one place that writes _edges. SourceMap tells which file a
 * method or type came from, and the caller's folderOf turns that file into a folder or null, which
 * drops the reference.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.House;

/// <summary>Every reference from one place of the game to another, by folder: what each method's signature, locals
/// and body name (calls, fields, types, tokens), and what each type's base, interfaces and fields name.</summary>
internal sealed class GameReferences
{
    /// <summary>One folder naming a type of another; <paramref name="Example"/> is the first place that does.</summary>
    public readonly record struct Edge(string From, string To, Type Target, string Example);

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a base's members
    /// are not charged to the folder of a derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<short, OperandType> Operands = OperandTable();

    private readonly Assembly _assembly;
    private readonly SourceMap _sources;
    private readonly Func<string, string?> _folderOf;
    /// <summary>
    /// Keyed by from-folder, to-folder and target type; the value is the example text.
    /// </summary>
    private readonly Dictionary<(string, string, Type), string> _edges = new();

    /// <param name="folderOf">Maps a source file path to its folder in the map; null for a file outside it.</param>
    public GameReferences(Assembly assembly, Func<string, string?> folderOf)
    {
        // These three are set before the walk, because Walk and the methods below it read them
        // all.
        _assembly = assembly;
        _sources = new SourceMap(assembly);
        _folderOf = folderOf;
        foreach (var type in assembly.GetTypes()) Walk(type);
    }

    /// <summary>Each folder-to-type edge once, with the first reference that makes it.</summary>
    public IEnumerable<Edge> Edges()
    {
        foreach (var ((from, to, target), example) in _edges) yield return new Edge(from, to, target, example);
    }

    public string? FolderOfType(Type type) => _sources.HomeOf(type) is { } file ? _folderOf(file) : null;

    /// <summary>
    /// Without a home folder the base, interfaces and fields are skipped, but the methods are still
    /// walked, since WalkMethod looks up each method's own file.
    /// </summary>
    private void Walk(Type type)
    {
        string? home = FolderOfType(type);
        if (home is not null)
        {
            if (type.BaseType is { } baseType) AddType(home, type.Name + " : base", baseType);
            // GetInterfaces also returns the interfaces that come through the base type, so they
            // count for this type's folder too.
            foreach (var face in type.GetInterfaces()) AddType(home, type.Name + " : interface", face);
            foreach (var field in type.GetFields(Declared))
                if (!IsAccessorBacked(type, field)) AddType(home, type.Name + "." + field.Name, field.FieldType);
        }
        foreach (var method in type.GetMethods(Declared)) WalkMethod(type, method, home);
        foreach (var ctor in type.GetConstructors(Declared)) WalkMethod(type, ctor, home);
    }

    /// <summary>Fields behind an event or auto-property: their accessors carry the reference, from their own file.</summary>
    private static bool IsAccessorBacked(Type type, FieldInfo field) =>
        field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) || type.GetEvent(field.Name, Declared) is not null;

    private void WalkMethod(Type type, MethodBase method, string? home)
    {
        // A partial type's method belongs to the folder of its own file. The type's home serves
        // only when no file is known for the method; a known file outside the map gives null and
        // skips the method.
        string? from = _sources.FileOf(method) is { } file ? _folderOf(file) : home;
        if (from is null) return;
        string where = Readable(type) + "." + method.Name;
        if (method is MethodInfo info) AddType(from, where, info.ReturnType);
        foreach (var p in method.GetParameters()) AddType(from, where, p.ParameterType);
        MethodBody? body;
        // Signature types are already recorded here, so a method without a readable body still
        // contributes those.
        try { body = method.GetMethodBody(); }
        catch (InvalidOperationException) { body = null; }
        if (body is null) return;
        foreach (var local in body.LocalVariables) AddType(from, where, local.LocalType);
        WalkIl(from, where, method, body.GetILAsByteArray() ?? Array.Empty<byte>());
    }

    private void WalkIl(string from, string where, MethodBase method, byte[] il)
    {
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments as context to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // Two-byte opcodes start with 0xFE. The cast matches OpCode.Value, a signed short: the
            // bytes FE 01 give 0xFE01, which is -511.
            short code = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var operand = Operands[code];
            // These four operand kinds hold a token that names a member; string and signature
            // tokens are stepped over.
            if (operand is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, i);
                MemberInfo? member;
                try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
                catch (ArgumentException) { member = null; }
                if (member is not null) AddMember(from, where, member);
            }
            // The step must equal the operand's exact size, or the next byte read as an opcode
            // would be operand data.
            i += OperandSize(operand, il, i);
        }
    }

    private void AddMember(string from, string where, MemberInfo member)
    {
        switch (member)
        {
            case Type type: AddType(from, where, type); return;
            case MethodBase method:
                // Type arguments are taken before the assembly check, so a call to List<Foo>.Add
                // still records Foo although List lives elsewhere.
                if (method.DeclaringType is { } owner) AddGenericArguments(from, where, owner);
                if (method is MethodInfo { IsGenericMethod: true } generic)
                    foreach (var arg in generic.GetGenericArguments()) AddType(from, where, arg);
                if (method.Module.Assembly != _assembly) return;
                // A method of a closed generic type or a generic method keeps its definition's token.
                string? file = _sources.FileOf(method);
                var target = Open(method.DeclaringType!);
                // The target folder is that of the called method's own file, so a call into a
                // partial type points at the part that declares the method; the type's home is the
                // fallback.
                Add(from, file is not null ? _folderOf(file) : FolderOfType(target), target,
                    where + " -> " + Readable(target) + "." + method.Name);
                return;
            case FieldInfo field:
                if (field.DeclaringType is { } declaring) AddType(from, where, declaring);
                AddType(from, where, field.FieldType);
                return;
        }
    }

    private void AddGenericArguments(string from, string where, Type type)
    {
        if (type.IsConstructedGenericType)
            foreach (var arg in type.GetGenericArguments()) AddType(from, where, arg);
    }

    /// <summary>
    /// Arrays, pointers and refs are stripped to their element type, and generic arguments are
    /// followed before foreign types are dropped: Dictionary&lt;string, List&lt;Foo&gt;&gt;[]
    /// records just Foo, if Foo is in the assembly.
    /// </summary>
    private void AddType(string from, string where, Type type)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        if (type.IsGenericParameter) return;
        if (type.IsConstructedGenericType)
        {
            foreach (var arg in type.GetGenericArguments()) AddType(from, where, arg);
            type = type.GetGenericTypeDefinition();
        }
        if (type.Assembly != _assembly) return;
        Add(from, FolderOfType(type), type, where + " -> " + Readable(type));
    }

    private static Type Open(Type type) => type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;

    private void Add(string from, string? to, Type target, string example)
    {
        // A null folder lies outside the map, and a reference within one folder is no edge. TryAdd
        // then keeps the first example found.
        if (to is null || to == from) return;
        _edges.TryAdd((from, to, target), example);
    }

    private static string Readable(Type? type) => type is null ? "?" : type.DeclaringType is { } outer ? Readable(outer) + "+" + type.Name : type.FullName ?? type.Name;

    /// <summary>
    /// A switch stores a 4-byte count and then 4 bytes per target, so three targets take 4 + 4 * 3
    /// = 16 bytes. The default covers tokens, 32-bit integers, long branches and the 32-bit float,
    /// whose kind is ShortInlineR.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static Dictionary<short, OperandType> OperandTable()
    {
        var table = new Dictionary<short, OperandType>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is OpCode op) table[op.Value] = op.OperandType;
        return table;
    }
}
