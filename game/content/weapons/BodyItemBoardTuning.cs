namespace Krovex.Content.Weapons;

/// <summary>How a body item family stands on the lobby's boards: the board it belongs to and the simple model
/// that shows it there (shape name, size and colour, brightened a little with each merge level).</summary>
public sealed class BodyItemBoardTuning
{
    public string Grid = "";
    public string Shape = "Cube";
    public float[] Size = { 0.5f, 0.5f, 0.5f };
    public float[] Color = { 0.7f, 0.7f, 0.7f };
}
