/*
 * Calls Program.Main in this process on a data folder that cannot be used, and checks the exit
 * code and the one line on standard error. Each test blocks the folder in its own way and then
 * calls Run, which captures the output.
 */
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>What the executable says before any window opens when the data folder cannot be used.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "krovex-start-" + Guid.NewGuid().ToString("N"));

    public DataFolderStartTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_save_folder_that_is_a_file_exits_1_with_one_line()
    {
        // A file takes the name the save folder needs, so the folder cannot be created.
        File.WriteAllBytes(Path.Combine(_folder, "Save"), new byte[] { 1 });

        var (code, line) = Run();

        Assert.Equal(1, code);
        Assert.Contains("cannot create the save folder", line);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_exits_1_with_one_line()
    {
        var first = DataFolder.Open(_folder, "/Save");
        // The lock has to stay held while Run starts the second game.
        using (first.Lock)
        {
            var (code, line) = Run();

            Assert.Equal(1, code);
            Assert.Contains("another Krovex is already running on the data folder", line);
        }
    }

    private (int Code, string Line) Run()
    {
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        // Console.Error is shared by the whole process, so it is restored even when Main throws.
        try { code = Program.Main(["--data-dir", _folder, "--frames", "1"]); }
        finally { Console.SetError(previous); }
        string line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("krovex: ", line);
        return (code, line);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
