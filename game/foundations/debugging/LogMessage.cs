/*
 * Holds one immutable plain entry, which ErrorLog draws in log styles and which leaves HoldsError
 * as it was.
 */
namespace Krovex.Debugging;

public readonly struct LogMessage : IMessage
{
    public LogMessage(string title, string message, bool collapsed)
    {
        Title = title;
        Message = message;
        ExpandButtonActive = collapsed;
    }

    public string Title { get; }
    public string Message { get; }
    public bool ExpandButtonActive { get; }
}
