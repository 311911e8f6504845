/*
 * Holds one immutable error entry; ErrorLog picks error styles by this type and expands by storing
 * a copy.
 */
namespace Krovex.Debugging;

public readonly struct ErrorMessage : IMessage
{
    public ErrorMessage(string title, string message, bool collapsed)
    {
        Title = title;
        Message = message;
        ExpandButtonActive = collapsed;
    }

    public string Title { get; }
    public string Message { get; }
    public bool ExpandButtonActive { get; }
}
