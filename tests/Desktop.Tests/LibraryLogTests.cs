using Desktop.Host;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Tests;

public class LibraryLogTests
{
    // The library's chatter drops to the debug level the terminal hides, its glyph-size notes are dropped,
    // and its real warnings and errors stay where the terminal shows them.
    [Theory]
    [InlineData(TraceLogLevel.Warning, "FONT: Character [0x000000c5] size is bigger than expected font size", null)]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 3] Texture loaded successfully (1024x256)", LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, "SHADER: [ID 4] Failed to compile fragment shader code", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Warning, "FONT: [/usr/share/fonts/x.ttf] Failed to load font", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, "GL: Failed to create framebuffer", LogLevel.Error)]
    public void Library_lines_reach_the_log_at_the_level_the_terminal_needs(TraceLogLevel level, string message, LogLevel? expected)
    {
        var seen = new List<LogEntry>();
        Action<LogEntry> capture = seen.Add;
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.Written += capture;
        try { LibraryLog.Write(level, message); }
        finally
        {
            Log.Written -= capture;
            Log.EchoToConsole = echo;
        }
        if (expected is not { } kept)
        {
            Assert.Empty(seen);
            return;
        }
        var entry = Assert.Single(seen);
        Assert.Equal((kept, "Window", message), (entry.Level, entry.Owner, entry.Message));
    }

    // A glyph-size note arrives from the library while a font size first met in play is rasterised; it is
    // dropped by its format, so that frame allocates nothing and nothing reaches the log.
    [Fact]
    public unsafe void The_glyph_size_note_is_dropped_without_allocating()
    {
        var format = "FONT: Character [0x%08x] size is bigger than expected font size\0"u8;
        int written = 0;
        Action<LogEntry> count = _ => written++;
        Log.Written += count;
        try
        {
            fixed (byte* text = format)
            {
                var callback = LibraryLog.Callback;
                callback((int)TraceLogLevel.Warning, (sbyte*)text, null);
                long before = GC.GetAllocatedBytesForCurrentThread();
                callback((int)TraceLogLevel.Warning, (sbyte*)text, null);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        finally { Log.Written -= count; }
        Assert.Equal(0, written);
    }
}
