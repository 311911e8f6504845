/*
 * Draws the panel in immediate mode, so one Draw pass both lays out the buttons and reacts to
 * their presses. DebugPanel registers Draw as an overlay, supplies the sorted categories and calls
 * Reset on an engine reset. Close, Back and category buttons act at once, while option buttons
 * only queue an operation that DebugPanel applies in its step. The open category's name is the
 * only state held between frames.
 */
using Engine.Core;

namespace Engine.Platform;

/// <summary>Draws the debug panel as an overlay: the list of categories, or the options of the open one.
/// Presses are queued and applied in the next frame step.</summary>
internal static class DebugPanelView
{
    private const float Row = 48f;
    private const float Gap = 6f;
    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f, 0.92f);
    private static readonly Color Heading = new(1f, 0.85f, 0.3f);
    /// <summary>
    /// Null shows the category list. A name survives rebuilds, which replace the DebugCategory
    /// objects.
    /// </summary>
    private static string? _openName;

    public static void Draw()
    {
        if (!DebugPanel.IsOpen) return;
        float w = Screen.Width, h = Screen.Height;
        ImmediateGui.Box(0, 0, w, h, Backdrop);
        if (ImmediateGui.Button(w - 116, 12, 100, 40, "Close", 20)) DebugPanel.Hide();

        // Groups are registered again at every level start; the open category is kept by name.
        var categories = DebugPanel.Categories;
        // A name that matches no category falls back to the list but stays stored, so the category
        // reopens if it returns.
        var open = Find(categories, _openName);
        ImmediateGui.Label(16, 18, w - 140, 28, open?.Name ?? "Debug options", Heading, 24);
        float y = 70f;
        if (open is null)
        {
            // Rows that would pass the bottom edge are dropped, with no scrolling: at h = 720,
            // rows start at 70, 124 and so on up to 664, so 12 fit.
            for (int i = 0; i < categories.Count && y + Row < h; i++, y += Row + Gap)
                if (ImmediateGui.Button(16, y, w - 32, Row, categories[i].Name, 20)) _openName = categories[i].Name;
            return;
        }

        // The local open is still set, so the options are drawn once more and the list appears on
        // the next draw.
        if (ImmediateGui.Button(16, y, 120, Row, "< Back", 20)) _openName = null;
        y += Row + Gap;
        var options = open.Options;
        for (int i = 0; i < options.Count && y + Row < h; i++, y += Row + Gap)
            DrawOption(options[i], y, w);
    }

    private static void DrawOption(DebugOption option, float y, float w)
    {
        switch (option)
        {
            case DebugActionOption:
                if (ImmediateGui.Button(16, y, w - 32, Row, SafeLabel(option), 20)) DebugPanel.Queue(option, DebugPanel.Operation.Run, 0f);
                break;
            case DebugToggleOption:
                if (ImmediateGui.Button(16, y, w - 32, Row, SafeLabel(option), 20)) DebugPanel.Queue(option, DebugPanel.Operation.Flip, 0f);
                break;
            case DebugNumberOption:
            case DebugChoiceOption:
                // Only the sign of the queued value counts for a nudge.
                if (ImmediateGui.Button(16, y, Row, Row, "-", 22)) DebugPanel.Queue(option, DebugPanel.Operation.Nudge, -1f);
                ImmediateGui.Label(16 + Row + 10, y + 12, w - 2 * Row - 60, 24, SafeLabel(option), Color.White, 20);
                if (ImmediateGui.Button(w - 16 - Row, y, Row, Row, "+", 22)) DebugPanel.Queue(option, DebugPanel.Operation.Nudge, 1f);
                break;
        }
    }

    /// <summary>A getter of the game's that throws must not take the panel down.</summary>
    private static string SafeLabel(DebugOption option)
    {
        try { return option.Label; }
        catch (Exception ex)
        {
            // The label is read on every draw, so a getter that keeps throwing would otherwise
            // flood the log.
            Log.ErrorOnce("debug-label:" + option.Name, "DebugPanel", $"\"{option.Name}\" cannot show its value: {ex.Message}");
            return option.Name;
        }
    }

    private static DebugCategory? Find(IReadOnlyList<DebugCategory> list, string? name)
    {
        if (name is null) return null;
        for (int i = 0; i < list.Count; i++) if (list[i].Name == name) return list[i];
        return null;
    }

    internal static void Reset() => _openName = null;
}
