/*
 * Turns the argument list into a HostOptions, or into one error message at the first argument it
 * cannot accept. TryParse walks the list once; TakeValue and TakeNumber fetch an option's value
 * and move the shared index past it when it came as a separate argument. Checks that need only the
 * argument or the file system happen here, so a bad option is reported before the host starts.
 */
using System.Globalization;

namespace Desktop.Cli;

/// <summary>Reads the command line: "--name value" or "--name=value". Any flag it does not know, a missing
/// value or a bad number is an error, never a guess.</summary>
internal static class FlagParser
{
    /// <summary>
    /// Main prints this to standard output for --help and to standard error after a parse error.
    /// </summary>
    public const string Usage =
        """
        Usage: Desktop [options]

          --data-dir DIR      folder for saves and preferences (default: $KROVEX_DATA_DIR, else $XDG_DATA_HOME/krovex,
                              else ~/.local/share/krovex); one running game per folder
          --debug             enable the debug tools
          --autoplay          the autopilot plays the levels and taps the win screen's button
          --level N           start at position N of the level list (0 is the first; past the end: the last, with a warning)
          --scene N           once start-up has opened the level, open scene N (1 merge lobby, 3 arena, 4 queen room)
          --frames N          run N frames (1 or more) at a fixed 1/60 s step, then exit
          --screenshot FILE   save the game view as a PNG after the last frame (into a folder that exists)
          --stats             print frame_ms_p50, frame_ms_p99 and alloc_bytes_per_frame at exit
          --mute              no sound (use it where there is no sound device, or the sound library prints errors)
          --gallery NAME      start in a debug gallery instead of the game (effects, physics, weapons, hud, win, lose)
          --help              show this text
        """;

    /// <summary>
    /// When this returns false, options may already hold the flags read before the error, so use it
    /// only on true. A repeated option overwrites the earlier value. An empty list succeeds with
    /// the defaults.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so a value may contain more of them: "--data-dir=a=b"
            // gives the name "--data-dir" and the value "a=b". The test eq > 2 demands at least
            // one character after the dashes; "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--debug": options.Debug = true; break;
                case "--autoplay": options.Autoplay = true; break;
                case "--stats": options.Stats = true; break;
                case "--mute": options.Mute = true; break;
                case "--help" or "-h": options.Help = true; break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, name, inlineValue, out var dir, ref error)) return false;
                    // Catches "--data-dir=", where TakeValue succeeds with an empty text.
                    if (dir.Length == 0) return Fail(out error, "--data-dir needs a folder");
                    options.DataDir = dir;
                    continue;
                case "--screenshot":
                    if (!TakeValue(args, ref i, name, inlineValue, out var file, ref error)) return false;
                    if (file.Length == 0) return Fail(out error, "--screenshot needs a file name");
                    if (!TryScreenshotPath(file, ref error)) return false;
                    options.Screenshot = file;
                    continue;
                case "--gallery":
                    if (!TakeValue(args, ref i, name, inlineValue, out var gallery, ref error)) return false;
                    if (gallery is not ("effects" or "physics" or "weapons" or "hud" or "win" or "lose" or "chests")) return Fail(out error, $"--gallery knows 'effects', 'physics', 'weapons', 'hud', 'win', 'lose' or 'chests', not '{gallery}'");
                    options.Gallery = gallery;
                    continue;
                case "--level":
                    if (!TakeNumber(args, ref i, name, inlineValue, 0, out int level, ref error)) return false;
                    options.Level = level;
                    continue;
                case "--scene":
                    if (!TakeNumber(args, ref i, name, inlineValue, 0, out int scene, ref error)) return false;
                    // TakeNumber checks only the lower bound, so the highest build index is tested
                    // here. Whether the scene is registered is checked later, when it is about to
                    // be opened.
                    if (scene > HyperFramework.Settings.SceneQueenRoomIndex)
                        return Fail(out error, $"--scene knows the build indexes 0 to {HyperFramework.Settings.SceneQueenRoomIndex}, not '{scene}'");
                    options.Scene = scene;
                    continue;
                case "--frames":
                    // The minimum is 1, so "--frames 0" is an error; leaving the option out keeps
                    // Frames null.
                    if (!TakeNumber(args, ref i, name, inlineValue, 1, out int frames, ref error)) return false;
                    options.Frames = frames;
                    continue;
                default:
                    return Fail(out error, $"unknown option '{arg}'");
            }
            // Only the plain switches get here, through break; options that take a value use
            // continue to pass it by. So "--mute=1" is refused instead of being read as "--mute".
            if (inlineValue is not null) return Fail(out error, $"{name} takes no value");
        }
        return true;
    }

    /// <summary>
    /// An inline value wins and leaves i alone. Otherwise the next argument is taken, unless it
    /// starts with "--": in "--level --mute" the level counts as missing. A value that really
    /// starts with two dashes must therefore be written with '='.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, ref string error)
    {
        if (inlineValue is not null)
        {
            value = inlineValue;
            return true;
        }
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        // Moving i onto the value keeps the loop in TryParse from reading it as an option of its
        // own.
        value = args[++i];
        return true;
    }

    private static bool TakeNumber(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, int min, out int value, ref string error)
    {
        value = 0;
        if (!TakeValue(args, ref i, name, inlineValue, out var text, ref error)) return false;
        // NumberStyles.None allows digits only, so "-1", "+3", " 3" and an empty text fail, as
        // does a number too large for an int. The min test then matters for limits above 0, such
        // as 0 given to --frames.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = $"{name} needs a whole number of at least {min}, not '{text}'";
            return false;
        }
        return true;
    }

    // The picture goes into a folder that is there already: a mistyped path must not make folders.
    private static bool TryScreenshotPath(string file, ref string error)
    {
        string full;
        // Resolves a relative name against the current directory, for these checks only; the
        // caller stores the text as it was typed.
        try { full = Path.GetFullPath(file); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"--screenshot cannot use '{file}': {ex.Message}";
            return false;
        }
        // Tested first, because an existing folder would also pass the parent folder test below.
        if (Directory.Exists(full))
        {
            error = $"--screenshot needs a file name, and '{file}' is a folder";
            return false;
        }
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder)) return true;
        error = $"--screenshot: the folder '{folder}' does not exist";
        return false;
    }

    /// <summary>
    /// Sets the message and returns false in one expression, so a caller can write "return
    /// Fail(...)".
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
