namespace Engine.Core;

/// <summary>Debug lines are the developer's chatter (a hit, a haptic pulse): the terminal shows them only
/// with the debug tools on.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Owner, string Message, int Frame)
{
    /// <summary>Set for a caught exception (its message is the exception's type and message).</summary>
    public bool IsException { get; init; }
    /// <summary>The exception's stack trace; empty for plain lines.</summary>
    public string StackTrace { get; init; } = "";

    public override string ToString() => Owner.Length == 0 ? Message : $"[{Owner}] {Message}";
}

/// <summary>The platform log. Lines go to the console and to subscribers (the on-screen console reads them);
/// the console gets them without rich-text tags.</summary>
public static class Log
{
    private static readonly HashSet<string> _onceKeys = new();

    public static event Action<LogEntry>? Written;

    /// <summary>Listeners of the debug tools (the on-screen console): they hear lines only while the tools are on,
    /// so without them a line nobody else reads is never made into text.</summary>
    public static event Action<LogEntry>? WrittenForDebugTools;

    /// <summary>Tests set this to keep the console quiet; subscribers still get every line.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Lowest level echoed to the console; the host lowers it to <see cref="LogLevel.Debug"/> with the debug tools.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>A line of this level would reach the console or a listener; a caller may skip making its text.</summary>
    public static bool IsHeard(LogLevel level) =>
        (EchoToConsole && level >= ConsoleLevel) || Written is not null || (App.DebugEnabled && WrittenForDebugTools is not null);

    public static void Debug(string owner, string message) => Write(LogLevel.Debug, owner, message);
    public static void Info(string owner, string message) => Write(LogLevel.Info, owner, message);
    public static void Warning(string owner, string message) => Write(LogLevel.Warning, owner, message);
    public static void Error(string owner, string message) => Write(LogLevel.Error, owner, message);

    public static void Debug(string message) => Write(LogLevel.Debug, "", message);
    public static void Info(string message) => Write(LogLevel.Info, "", message);
    public static void Warning(string message) => Write(LogLevel.Warning, "", message);
    public static void Error(string message) => Write(LogLevel.Error, "", message);

    /// <summary>An error line that carries the exception's stack trace apart, for the on-screen console.</summary>
    public static void Exception(string owner, Exception ex) =>
        Write(new LogEntry(LogLevel.Error, owner, ex.GetType().Name + ": " + ex.Message, Time.FrameCount)
        {
            IsException = true,
            StackTrace = ex.StackTrace ?? "",
        });

    /// <summary>Writes a warning only the first time this key is seen (until the next engine reset).</summary>
    public static void WarningOnce(string key, string owner, string message)
    {
        if (_onceKeys.Add(key)) Write(LogLevel.Warning, owner, message);
    }

    public static void ErrorOnce(string key, string owner, string message)
    {
        if (_onceKeys.Add(key)) Write(LogLevel.Error, owner, message);
    }

    public static void Write(LogLevel level, string owner, string message) =>
        Write(new LogEntry(level, owner, message, Time.FrameCount));

    private static void Write(LogEntry entry)
    {
        var level = entry.Level;
        if (EchoToConsole && level >= ConsoleLevel)
        {
            var writer = StartLine(level);
            lock (writer)
            {
                // A line without tags is written in pieces, so it reaches the console without a string made for it.
                if (entry.Message.IndexOf('<') < 0 && entry.Owner.IndexOf('<') < 0)
                {
                    WriteHead(writer, level, entry.Owner);
                    writer.WriteLine(entry.Message);
                }
                else
                {
                    string line = RichTextTags.Strip(entry.ToString());
                    writer.WriteLine(level <= LogLevel.Info ? line : level.ToString().ToUpperInvariant() + ": " + line);
                }
                if (entry.StackTrace.Length > 0) writer.WriteLine(entry.StackTrace);
            }
        }
        Written?.Invoke(entry);
        if (App.DebugEnabled) WrittenForDebugTools?.Invoke(entry);
    }

    private static readonly object _charsLock = new();
    private static char[] _chars = new char[1024];

    /// <summary>A line handed over as UTF-8 (an analytics record): only the console hearing it, it is written
    /// there without a string made for it; a listener gets it as text.</summary>
    public static void Write(LogLevel level, string owner, ReadOnlySpan<byte> utf8)
    {
        if (Written is not null || (App.DebugEnabled && WrittenForDebugTools is not null) || utf8.IndexOf((byte)'<') >= 0 || owner.Contains('<'))
        {
            Write(level, owner, System.Text.Encoding.UTF8.GetString(utf8));
            return;
        }
        if (!EchoToConsole || level < ConsoleLevel) return;
        lock (_charsLock)
        {
            int count = System.Text.Encoding.UTF8.GetMaxCharCount(utf8.Length);
            if (_chars.Length < count) _chars = new char[count];
            int written = System.Text.Encoding.UTF8.GetChars(utf8, _chars);
            var writer = StartLine(level);
            lock (writer)
            {
                WriteHead(writer, level, owner);
                writer.WriteLine(_chars.AsSpan(0, written));
            }
        }
    }

    private static TextWriter StartLine(LogLevel level) => level <= LogLevel.Info ? Console.Out : Console.Error;

    /// <summary>"WARNING: " above Info, then "[Owner] " when there is an owner, as the entry's text reads.</summary>
    private static void WriteHead(TextWriter writer, LogLevel level, string owner)
    {
        if (level > LogLevel.Info) writer.Write(level == LogLevel.Warning ? "WARNING: " : "ERROR: ");
        if (owner.Length == 0) return;
        writer.Write('[');
        writer.Write(owner);
        writer.Write("] ");
    }

    /// <summary>A world reset also unhooks the components that listen to the log: a log console of the world
    /// being dropped would otherwise hear every later world's lines and keep its own world alive. The host's
    /// listeners, which are no components, stay.</summary>
    internal static void Reset()
    {
        _onceKeys.Clear();
        if (Written is { } written)
            foreach (var listener in written.GetInvocationList())
                if (listener.Target is EngineObject) Written -= (Action<LogEntry>)listener;
        if (WrittenForDebugTools is { } debug)
            foreach (var listener in debug.GetInvocationList())
                if (listener.Target is EngineObject) WrittenForDebugTools -= (Action<LogEntry>)listener;
    }
}
