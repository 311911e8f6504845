namespace Krovex.QueenRoom;

/// <summary>One stage of the queen's growth; its contents come with the queen.</summary>
public class StageData { }
