using System.Reflection;
using System.Text;
using Engine.Core;

namespace Game.Tests.House;

/// <summary>References point the way game/README.md says: every reference between two game folders (from a
/// method's signature, locals and body, or a type's base, interfaces and fields) is down the layers, a pair of the
/// fight's layer or an upward edge the map names, and never a kind reached upward; and the assemblies keep
/// engine, game and desktop apart.</summary>
public sealed class ArchitectureTests
{
    private static readonly Assembly GameAssembly = typeof(Services).Assembly;
    private static readonly Assembly EngineAssembly = typeof(EngineLoop).Assembly;

    [Fact]
    public void Every_reference_between_game_folders_is_one_the_map_allows()
    {
        var map = new FolderMap(ReadMap());
        var references = new GameReferences(GameAssembly, FolderOf);
        var wrong = new StringBuilder();
        var lines = new List<string>();
        foreach (var edge in references.Edges())
            if (Refusal(map, edge) is { } line) lines.Add("  " + line);
        lines.Sort(StringComparer.Ordinal);
        foreach (var line in lines) wrong.Append('\n').Append(line);

        Assert.True(wrong.Length == 0, "References game/README.md does not allow; point them down the layers, or, where "
            + "the design makes the edge, name it in the map's sideways or upward block:" + wrong);
    }

    public static TheoryData<string, string, Type> ProbesTheMapRefuses => new()
    {
        { "enemies", "ui", typeof(Krovex.UI.WaveIndicator) },
        { "ui", "enemies", typeof(Krovex.Unit.Characters.Enemy) },
        { "hero", "ui", typeof(Krovex.UI.UIProvider) },
        { "level", "merge", typeof(Krovex.MergeLobbyController) },
        { "level", "merge", typeof(LobbyProbeKind) },
        { "framework", "merge", typeof(Krovex.Merge.BodyItem) },
    };

    [Theory]
    [MemberData(nameof(ProbesTheMapRefuses))]
    public void A_probe_reference_the_map_does_not_name_is_refused(string from, string to, Type target)
    {
        var map = new FolderMap(ReadMap());
        Assert.NotNull(Refusal(map, new GameReferences.Edge(from, to, target, from + "/Probe.cs")));
    }

    [Fact]
    public void A_kind_above_the_fight_is_refused_even_where_the_map_names_it()
    {
        string readme = ReadMap().Replace("```upward\n", "```upward\nlevel -> merge: LobbyProbeKind\n", StringComparison.Ordinal);
        var map = new FolderMap(readme);
        Assert.True(map.Allows("level", "merge", nameof(LobbyProbeKind)));

        string? refusal = Refusal(map, new GameReferences.Edge("level", "merge", typeof(LobbyProbeKind), "level/Probe.cs"));
        Assert.Contains("kinds/", refusal);
        Assert.Null(Refusal(map, new GameReferences.Edge("level", "kinds", typeof(Krovex.EnemyType), "level/Probe.cs")));
    }

    /// <summary>Why the map refuses the edge; null when it allows it. An upward reference to an enum is refused
    /// whatever the map names: a kind two layers share lives in kinds/, below both.</summary>
    private static string? Refusal(FolderMap map, GameReferences.Edge edge)
    {
        if (!map.Knows(edge.From) || !map.Knows(edge.To))
            return (map.Knows(edge.From) ? edge.To : edge.From) + "/ is not on the map: " + edge.Example;
        string target = Simple(edge.Target);
        if (edge.Target.IsEnum && map.IsUpward(edge.From, edge.To))
            return edge.From + " -> " + edge.To + " (" + target + "): a kind used below its folder belongs in kinds/: " + edge.Example;
        if (!map.Allows(edge.From, edge.To, target))
            return edge.From + " -> " + edge.To + " (" + target + "): " + edge.Example;
        return null;
    }

    private static string ReadMap() => File.ReadAllText(Path.Combine(RepositoryRoot(), "game", "README.md"));

    /// <summary>A kind of the lobby's own, for the probes: never referenced by the game.</summary>
    public enum LobbyProbeKind { First }

    [Fact]
    public void The_engine_knows_nothing_above_it_and_only_the_desktop_draws_with_raylib()
    {
        Assert.DoesNotContain(EngineAssembly.GetReferencedAssemblies(), r => r.Name is "Game" or "Desktop" || IsRaylib(r));
        Assert.DoesNotContain(GameAssembly.GetReferencedAssemblies(), r => r.Name is "Desktop" || IsRaylib(r));

        string root = RepositoryRoot();
        foreach (var project in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, project).Replace('\\', '/');
            if (relative.StartsWith('.') || relative == "desktop/Desktop.csproj") continue;
            Assert.False(File.ReadAllText(project).Contains("Raylib", StringComparison.OrdinalIgnoreCase), relative + " names Raylib");
        }
    }

    private static bool IsRaylib(AssemblyName reference) => reference.Name?.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>The first folder under game/ of a source file; null for files the build generates.</summary>
    private static string? FolderOf(string file)
    {
        int at = file.LastIndexOf("/game/", StringComparison.Ordinal);
        if (at < 0 || file.Contains("/obj/", StringComparison.Ordinal)) return null;
        string rest = file[(at + "/game/".Length)..];
        int slash = rest.IndexOf('/');
        return slash < 0 ? "(game root)" : rest[..slash];
    }

    private static string Simple(Type type)
    {
        int tick = type.Name.IndexOf('`');
        return tick < 0 ? type.Name : type.Name[..tick];
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Krovex.sln"))) return dir.FullName;
        return Directory.GetParent(App.AssetsPath)!.FullName;
    }
}
