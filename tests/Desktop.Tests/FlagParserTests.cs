/*
 * Pins down the command line: what FlagParser.TryParse reads into the options, the exact words it
 * refuses bad input with, and the exit codes of Program.Main. The parsing tests call TryParse
 * directly, while the later ones run Main, where 0 stands for help, 2 for bad flags and 1 for a
 * data folder that cannot be made. Tests that check the printed message swap Console.Error for a
 * writer and put it back in a finally block.
 */
using Desktop.Cli;

namespace Desktop.Tests;

public class FlagParserTests
{
    [Fact]
    public void Every_flag_is_read_in_both_spellings()
    {
        // The list mixes "--name value" with "--name=value". Passing error as the assert's message
        // makes a failure show the parser's own reason.
        Assert.True(FlagParser.TryParse(
            ["--data-dir", "/tmp/k", "--debug", "--autoplay", "--level=7", "--scene", "1", "--frames", "120", "--screenshot=/tmp/s.png", "--stats", "--mute"],
            out var o, out var error), error);
        Assert.Equal("/tmp/k", o.DataDir);
        Assert.True(o.Debug && o.Autoplay && o.Stats && o.Mute);
        Assert.Equal(7, o.Level);
        Assert.Equal(1, o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/s.png", o.Screenshot);
        Assert.False(o.Help);
    }

    [Theory]
    [InlineData("effects")]
    [InlineData("physics")]
    [InlineData("hud")]
    [InlineData("win")]
    [InlineData("lose")]
    public void Gallery_names_the_debug_scene_to_start_in(string name)
    {
        Assert.True(FlagParser.TryParse(["--gallery=" + name], out var o, out var error), error);
        Assert.Equal(name, o.Gallery);
    }

    [Fact]
    public void No_flags_means_play_until_closed()
    {
        // An unset number is null rather than 0, because 0 is a valid level and a valid scene.
        Assert.True(FlagParser.TryParse([], out var o, out _));
        Assert.Null(o.Frames);
        Assert.Null(o.Level);
        Assert.Null(o.Scene);
        Assert.Null(o.DataDir);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest are the arguments. A flag
    /// that follows is not taken as a value, so "--frames --stats" counts as a missing one.
    /// 99999999999 is beyond the int limit of 2147483647 and gets the same message as text such as
    /// "12x". The row with " 2" shows that spaces are not trimmed, and "--data-dir=" is told apart
    /// from a flag with no value at all.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'level'", "level", "3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--stats")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '12x'", "--frames", "12x")]
    [InlineData("--frames needs a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--level needs a whole number of at least 0, not '-1'", "--level", "-1")]
    [InlineData("--scene needs a whole number of at least 0, not 'lobby'", "--scene", "lobby")]
    [InlineData("--scene knows the build indexes 0 to 4, not '5'", "--scene", "5")]
    [InlineData("--level needs a whole number of at least 0, not ' 2'", "--level", " 2")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("--screenshot needs a file name", "--screenshot=")]
    [InlineData("--screenshot: the folder '/no/such/folder' does not exist", "--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--screenshot needs a file name, and '/tmp' is a folder", "--screenshot", "/tmp")]
    [InlineData("--debug takes no value", "--debug=yes")]
    [InlineData("--gallery needs a value", "--gallery")]
    [InlineData("--gallery knows 'effects', 'physics', 'weapons', 'hud', 'win', 'lose' or 'chests', not 'sparks'", "--gallery", "sparks")]
    public void Bad_input_is_refused_with_the_reason(string expected, params string[] args)
    {
        Assert.False(FlagParser.TryParse(args, out _, out var error));
        // Compares the whole message, so a change of wording in the parser has to be made here
        // too.
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Help_prints_usage_and_exits_zero()
    {
        Assert.Equal(0, Program.Main(["--help"]));
    }

    /// <summary>
    /// An unknown flag, a malformed number and a screenshot path in a missing folder all end the
    /// same way: code 2 with the usage text.
    /// </summary>
    [Theory]
    [InlineData("--nope")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "1", "--screenshot", "/no/such/folder/shot.png")]
    public void Bad_flags_exit_with_code_two(params string[] args)
    {
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try { Assert.Equal(2, Program.Main(args)); }
        finally { Console.SetError(previous); }
        Assert.Contains("Usage:", captured.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_with_code_one_and_one_line()
    {
        // GetTempFileName creates the file, and no folder can be made beneath a file, so the start
        // fails whatever rights the user has.
        var blocker = Path.GetTempFileName();
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try { Assert.Equal(1, Program.Main(["--data-dir", Path.Combine(blocker, "saves"), "--frames", "1"])); }
        finally
        {
            Console.SetError(previous);
            File.Delete(blocker);
        }
        var lines = captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("krovex: ", lines[0]);
        Assert.Contains("data folder", lines[0]);
        // Lines of a .NET stack trace begin this way, so this shows that the failure is reported
        // as a message and not as a dumped exception.
        Assert.DoesNotContain("   at ", lines[0]);
    }
}
