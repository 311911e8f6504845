using System.Text;
using Engine.Core;
using Engine.Input;

namespace Krovex.Debugging;

/// <summary>Collects the log's errors, exceptions and plain lines and draws them over the game as a
/// scrolling list with a "Clear Log" button. It is a tool of the debug build only: without the debug tools
/// it neither lists nor shows anything (errors still go to the terminal, and the notices the player must see,
/// such as a failed save, are drawn by the game). With them, F6 hides and shows it, a new error shows it
/// again; warnings never reach it.</summary>
public class ErrorLog : Component
{
    public const float AreaTop = 25f;
    public const float EntryGap = 10f;
    private const float CharWidth = 0.55f;
    private const float LineSpacing = 1.25f;

    public GuiSkin? MySkin;

    private GuiStyle messStyle = null!;
    private GuiStyle titleStyle = null!;
    private GuiStyle messLogStyle = null!;
    private GuiStyle titleLogStyle = null!;
    private readonly List<IMessage> messages = new();
    private readonly List<Row> _rows = new();
    private System.Numerics.Vector2 scrollPosition;
    private float screenWidth;
    private float screenHeight;
    private bool newAdd;
    private bool _holdsError;
    private bool _hiddenByKey;
    private Action<LogEntry>? _onLog;

    /// <summary>What a row draws, wrapped once when the entry is added or expanded.</summary>
    private sealed class Row
    {
        public string Message = "";
        public float TitleWidth;
        public float Height;
    }

    public IReadOnlyList<IMessage> Messages => messages;

    /// <summary>An error or exception is listed.</summary>
    public bool HoldsError => _holdsError;

    /// <summary>Drawn with the debug tools on while anything is listed and F6 has not hidden it.</summary>
    public bool IsShown => App.DebugEnabled && messages.Count > 0 && !_hiddenByKey;

    /// <summary>With the debug tools on, the key that hides the console over the game and shows it again.</summary>
    public const Key ToggleKey = Key.F6;

    protected override void OnFrame()
    {
        if (App.DebugEnabled && Keyboard.WasPressed(ToggleKey)) _hiddenByKey = !_hiddenByKey;
    }

    protected override void OnCreated()
    {
        messStyle = Style("ErrorMess");
        titleStyle = Style("ErrorTitle");
        messLogStyle = Style("LogMess");
        titleLogStyle = Style("LogTitle");
        // Heard only with the debug tools on: without them a line nobody else reads is never made into text.
        _onLog ??= OnLogMessage;
        Log.WrittenForDebugTools += _onLog;
    }

    protected override void OnStart()
    {
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
    }

    protected override void OnDestroyed()
    {
        if (_onLog is not null) Log.WrittenForDebugTools -= _onLog;
    }

    private GuiStyle Style(string name) => MySkin?.FindStyle(name) ?? new GuiStyle(name);

    private void OnLogMessage(LogEntry entry)
    {
        // Without the debug tools nothing is kept: a steady stream of errors must not grow a list nobody sees.
        if (!App.DebugEnabled || entry.Level == LogLevel.Warning) return;
        newAdd = true;
        string text = entry.ToString();
        if (entry.IsException) Add(new ErrorMessage(text, "\nStack Trace:" + entry.StackTrace, true));
        else if (entry.Level == LogLevel.Error) Add(new ErrorMessage("Error:", text + "\nStack Trace:" + entry.StackTrace, true));
        else Add(new LogMessage("Log:", text, false));
    }

    private void Add(IMessage message)
    {
        if (message is ErrorMessage)
        {
            _holdsError = true;
            _hiddenByKey = false;
        }
        messages.Add(message);
        _rows.Add(new Row());
        Layout(_rows.Count - 1);
    }

    /// <summary>Expands a collapsed entry; an expanded one stays expanded.</summary>
    public void Expand(int index)
    {
        if (index < 0 || index >= messages.Count || !messages[index].ExpandButtonActive) return;
        var m = messages[index];
        messages[index] = m is ErrorMessage ? new ErrorMessage(m.Title, m.Message, false) : new LogMessage(m.Title, m.Message, false);
        Layout(index);
    }

    public void Clear()
    {
        messages.Clear();
        _rows.Clear();
        _holdsError = false;
        scrollPosition = default;
    }

    protected override void OnImmediateGui()
    {
        if (!IsShown) return;
        float viewTop = AreaTop;
        float viewHeight = screenHeight - AreaTop;
        float content = ContentHeight();
        Scroll(viewTop, viewHeight);
        scrollPosition.Y = Num.Clamp(scrollPosition.Y, 0f, MathF.Max(0f, content - viewHeight));

        float y = viewTop - scrollPosition.Y;
        for (int i = 0; i < messages.Count; i++)
        {
            var row = _rows[i];
            var m = messages[i];
            // Without clipping, a row scrolled partly above the area would cover the button strip.
            if (y >= viewTop && y < viewTop + viewHeight) DrawRow(i, m, row, y);
            y += row.Height + EntryGap;
        }
        if (newAdd)
        {
            newAdd = false;
            scrollPosition.Y = float.PositiveInfinity;
        }
        if (messages.Count > 0 && ImmediateGui.Button(2f, 2f, 74f, 23f, "Clear Log", titleLogStyle)) Clear();
    }

    private void DrawRow(int index, IMessage m, Row row, float y)
    {
        bool isLog = m is LogMessage;
        var title = isLog ? titleLogStyle : titleStyle;
        var body = isLog ? messLogStyle : messStyle;
        if (m.ExpandButtonActive)
        {
            if (ImmediateGui.Button(0f, y, row.TitleWidth, TitleHeight(title), m.Title, title)) Expand(index);
            return;
        }
        float titleHeight = TitleHeight(title);
        ImmediateGui.Box(0f, y, screenWidth, titleHeight, m.Title, title);
        ImmediateGui.Box(0f, y + titleHeight, screenWidth, row.Height - titleHeight, row.Message, body);
    }

    private void Scroll(float viewTop, float viewHeight)
    {
        if (!ImmediateGui.IsOver(0f, viewTop, screenWidth, viewHeight)) return;
        if (float.IsInfinity(scrollPosition.Y)) return;
        scrollPosition.Y -= Pointer.Scroll * 40f;
        if (Pointer.Held) scrollPosition.Y -= Pointer.Delta.Y;
    }

    private float ContentHeight()
    {
        float total = 0f;
        for (int i = 0; i < _rows.Count; i++) total += _rows[i].Height + EntryGap;
        return total;
    }

    private static float TitleHeight(GuiStyle style) => style.FontSize + 2f * style.Padding;

    private void Layout(int index)
    {
        var m = messages[index];
        var row = _rows[index];
        bool isLog = m is LogMessage;
        var title = isLog ? titleLogStyle : titleStyle;
        var body = isLog ? messLogStyle : messStyle;
        float width = screenWidth > 0f ? screenWidth : Screen.Width;
        float height = screenHeight > 0f ? screenHeight : Screen.Height;
        row.TitleWidth = MathF.Min(width, m.Title.Length * title.FontSize * CharWidth + 2f * title.Padding);
        if (m.ExpandButtonActive)
        {
            row.Height = TitleHeight(title);
            return;
        }
        int columns = Math.Max(8, (int)((width - 2f * body.Padding) / (body.FontSize * CharWidth)));
        int maxLines = Math.Max(1, (int)((height - AreaTop - 2f * TitleHeight(title)) / (body.FontSize * LineSpacing)));
        row.Message = Wrap(m.Message, columns, maxLines, out int lines);
        row.Height = TitleHeight(title) + lines * body.FontSize * LineSpacing + 2f * body.Padding;
    }

    /// <summary>Breaks long lines at the column count and keeps at most maxLines, so a stack trace fits the view.</summary>
    private static string Wrap(string text, int columns, int maxLines, out int lines)
    {
        var sb = new StringBuilder(text.Length + 16);
        lines = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            int start = 0;
            do
            {
                if (lines == maxLines)
                {
                    sb.Append('…');
                    return sb.ToString();
                }
                int length = Math.Min(columns, line.Length - start);
                if (lines > 0) sb.Append('\n');
                sb.Append(line, start, length);
                lines++;
                start += length;
            } while (start < line.Length);
        }
        return sb.ToString();
    }
}
