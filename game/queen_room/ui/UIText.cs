using Engine.Core;
using Engine.Ui;

namespace Krovex.QueenRoom.UI;

/// <summary>A text drawn twice, over its own shadow; setting it sets both, each when present.</summary>
public class UIText : Component
{
    public Text? mainText;
    public Text? shadowText;

    public string text
    {
        get => mainText?.Value ?? shadowText?.Value ?? "";
        set
        {
            if (mainText is not null) mainText.Value = value;
            if (shadowText is not null) shadowText.Value = value;
        }
    }
}
