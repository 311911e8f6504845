using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.QueenRoom.UI;

/// <summary>An area's bar in the world: a fill scaled along its length and a label with the level and the
/// amounts.</summary>
public class UIProgressBar : Component
{
    public Transform? fill;
    public WorldText? label;
    public string levelFormat = "LVL {0}";
    public string valueFormat = "{0}/{1}";
    public bool showLevel = true;

    private string _shown = "";

    public float Fill { get; private set; }

    /// <summary>Level is 0-based; at the maximum the bar is full and shows "MAX".</summary>
    public void UpdateValues(int level, float current, float max, bool isMax)
    {
        Fill = isMax ? 1f : max > 0f ? Math.Clamp(current / max, 0f, 1f) : 0f;
        if (fill is not null) fill.LocalScale = new Vector3(Math.Max(0.001f, Fill), 1f, 1f);
        if (label is null) return;
        string amounts = isMax ? "MAX" : string.Format(valueFormat, (int)current, (int)max);
        string text = showLevel ? string.Format(levelFormat, level + 1) + "  " + amounts : amounts;
        // Texts are rebuilt only when they change.
        if (text != _shown) label.Text = _shown = text;
    }
}
