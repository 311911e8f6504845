namespace Krovex.QueenRoom;

/// <summary>The avatar's landing ended.</summary>
public struct OnPlayerSpawned { }
