namespace Krovex.UI;

/// <summary>One entry of the level-started event's extra data: a worn body family (or the tentacles) and its level.</summary>
public sealed class ExtraData
{
    public string BodyName = "";
    public int Level;
}
