using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Host;

/// <summary>The window library's log lines go through the game's log instead of straight to stdout: warnings
/// and errors as they are (on stderr), everything else at the debug level. The note that a glyph is taller
/// than its font size (every accented capital, at every size loaded) says nothing and is dropped; the note
/// that a file of its own capture keys could not be written (<see cref="LibraryFileWrites"/> refuses them)
/// goes to the debug level.</summary>
internal static unsafe class LibraryLog
{
    private const string Owner = "Window";

    public static void Install() => Raylib.SetTraceLogCallback(Callback);

    /// <summary>What the library calls with each line's format and arguments.</summary>
    internal static delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void> Callback => &OnLine;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        // Dropped notes are told by their format, before a string is made: a font size first met in play
        // (a panel growing from nothing passes through tiny sizes) must not allocate.
        if (text is not null && IsGlyphSizeNote(MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text))) return;
        // Nothing may be thrown back into the native caller.
        try { Write((TraceLogLevel)level, Logging.GetLogMessage((nint)text, (nint)args)); }
        catch (Exception ex) { Console.Error.WriteLine("krovex: a window library log line could not be read: " + ex.Message); }
    }

    internal static void Write(TraceLogLevel level, string message)
    {
        if (IsGlyphSizeNote(message)) return;
        if (level < TraceLogLevel.Warning || IsRefusedCaptureNote(message)) Engine.Core.Log.Debug(Owner, message);
        else if (level == TraceLogLevel.Warning) Engine.Core.Log.Warning(Owner, message);
        else Engine.Core.Log.Error(Owner, message);
    }

    private static bool IsGlyphSizeNote(ReadOnlySpan<byte> format) =>
        format.StartsWith("FONT: Character ["u8) && format.EndsWith("size is bigger than expected font size"u8);

    private static bool IsGlyphSizeNote(string message) =>
        message.StartsWith("FONT: Character [", StringComparison.Ordinal) && message.EndsWith("size is bigger than expected font size", StringComparison.Ordinal);

    private static bool IsRefusedCaptureNote(string message) =>
        LibraryFileWrites.LastRefused is { } refused && message.Contains(refused, StringComparison.Ordinal);
}
