/*
 * Checks how the data folder is chosen and created: the flag wins, then the dedicated variable,
 * then XDG_DATA_HOME, then a path under HOME. Each test passes its own environment lookup, so the
 * variables of the machine running it play no part.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests : StorageFixture
{
    /// <summary>
    /// Stands in for the process environment; a name outside these three reads as unset.
    /// </summary>
    private Func<string, string?> Environment(string? dataDir, string? xdg, string? home) => name => name switch
    {
        DataFolder.EnvironmentVariable => dataDir,
        "XDG_DATA_HOME" => xdg,
        "HOME" => home,
        _ => null,
    };

    [Theory]
    [InlineData("flag", "env", "xdg", "home", "flag")]
    [InlineData(null, "env", "xdg", "home", "env")]
    [InlineData(null, "", "xdg", "home", "xdg/krovex")]
    [InlineData(null, null, null, "home", "home/.local/share/krovex")]
    [InlineData(null, null, "relative/xdg", "home", "home/.local/share/krovex")]
    public void Resolve_PrefersTheFlagThenTheVariableThenXdg(string? flag, string? env, string? xdg, string? home, string expected)
    {
        // Places a part inside the temporary folder, but passes null, empty and relative values
        // through unchanged. The last row needs that: a relative XDG path must be skipped in
        // favour of HOME.
        string Under(string? part) => part is null || part.Length == 0 || part.StartsWith("relative") ? part! : Path.Combine(Folder, part);

        var result = DataFolder.Resolve(flag is null ? null : Under(flag), Environment(Under(env), Under(xdg), Under(home)));

        Assert.True(result.Ok, result.Error);
        Assert.Equal(Path.Combine(Folder, expected), result.Path);
        Assert.True(Directory.Exists(result.Path));
        Assert.Empty(Directory.GetFiles(result.Path!));
    }

    [Fact]
    public void Resolve_OfAFolderThatCannotBeCreated_GivesOneClearLine()
    {
        // A plain file as the parent makes creating the folder fail whatever rights the user has.
        string blocker = PathOf("a-file");
        File.WriteAllBytes(blocker, new byte[] { 1 });

        var result = DataFolder.Resolve(Path.Combine(blocker, "saves"), Environment(null, null, Folder));

        Assert.False(result.Ok);
        Assert.Null(result.Path);
        Assert.Contains("cannot create the data folder", result.Error);
        Assert.Contains(Path.Combine(blocker, "saves"), result.Error);
        Assert.DoesNotContain("\n", result.Error);
    }

    [Fact]
    public void Resolve_OfAnEmptyFlag_IsAnError()
    {
        var result = DataFolder.Resolve("  ", Environment(null, null, Folder));
        Assert.False(result.Ok);
        Assert.Contains("--data-dir", result.Error);
    }
}
