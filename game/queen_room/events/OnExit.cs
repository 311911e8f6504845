namespace Krovex.QueenRoom;

/// <summary>The player leaves the room (raised by the leave button).</summary>
public struct OnExit { }
