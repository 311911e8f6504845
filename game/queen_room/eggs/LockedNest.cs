using Engine.Core;
using Engine.Rendering;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The marker on a nest that opens at a later queen level.</summary>
public class LockedNest : Component
{
    public WorldText? text;
    public string format = "Unlock\r\n{0} Level";

    public string Shown => text?.Text ?? "";

    /// <summary>The level is shown counted from 1.</summary>
    public void SetData(int openLevelIndex)
    {
        if (text is not null) text.Text = string.Format(format, openLevelIndex + 1);
    }
}
