namespace Krovex.Debugging;

/// <summary>One entry of the on-screen log.</summary>
public interface IMessage
{
    string Title { get; }
    string Message { get; }
    /// <summary>True while the entry shows only its title, as a button that expands it.</summary>
    bool ExpandButtonActive { get; }
}
