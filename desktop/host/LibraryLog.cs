using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Host;

/// <summary>The window library's log lines go through the game's log instead of straight to stdout: warnings
/// and errors as they are (on stderr), everything else at the debug level. Notes that are expected here go to
/// the debug level too: a glyph taller than its font size (accented capitals, at every size) and the files
/// of its own capture keys, which <see cref="LibraryFileWrites"/> refuses.</summary>
internal static unsafe class LibraryLog
{
    private const string Owner = "Window";

    public static void Install() => Raylib.SetTraceLogCallback(&OnLine);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into the native caller.
        try { Write((TraceLogLevel)level, Logging.GetLogMessage((nint)text, (nint)args)); }
        catch (Exception ex) { Console.Error.WriteLine("krovex: a window library log line could not be read: " + ex.Message); }
    }

    internal static void Write(TraceLogLevel level, string message)
    {
        if (level < TraceLogLevel.Warning || IsExpected(message)) Engine.Core.Log.Debug(Owner, message);
        else if (level == TraceLogLevel.Warning) Engine.Core.Log.Warning(Owner, message);
        else Engine.Core.Log.Error(Owner, message);
    }

    internal static bool IsExpected(string message)
    {
        if (message.StartsWith("FONT: Character [", StringComparison.Ordinal) && message.EndsWith("size is bigger than expected font size", StringComparison.Ordinal)) return true;
        var refused = LibraryFileWrites.LastRefused;
        return refused is not null && message.Contains(refused, StringComparison.Ordinal);
    }
}
