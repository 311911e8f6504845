namespace Krovex.QueenRoom;

/// <summary>The queen entered a stage.</summary>
public struct OnQueenLevelUp
{
    public StageData? stageData;

    public OnQueenLevelUp(StageData? stageData) => this.stageData = stageData;
}
