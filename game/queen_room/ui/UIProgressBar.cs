using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Krovex.QueenRoom.UI;

/// <summary>An area's level bar: the fill, the current and next level at its ends and the experience over
/// what the next level needs. At the last level it is full and says "MAX".</summary>
public class UIProgressBar : Component
{
    public const string Max = "MAX";

    /// <summary>The world bar's fill, scaled along its length.</summary>
    public Transform? fill;
    /// <summary>A screen bar's filled image.</summary>
    public Image? fillImage;
    public WorldText? currLevelText;
    public WorldText? nextLevelText;
    public WorldText? expToNextLevelText;

    private int _level = -1;
    private int _current = -1;
    private int _next = -1;
    private bool _isMax;

    public float Fill { get; private set; }
    public string CurrLevel { get; private set; } = "";
    public string NextLevel { get; private set; } = "";
    public string ExpToNextLevel { get; private set; } = "";

    /// <summary>Level is 0-based.</summary>
    public void UpdateValues(int level, float current, float max, bool isMax)
    {
        Fill = isMax ? 1f : max > 0f ? Math.Clamp(current / max, 0f, 1f) : 0f;
        if (fill is not null) fill.LocalScale = new Vector3(Math.Max(0.001f, Fill), 1f, 1f);
        if (fillImage is not null) fillImage.FillAmount = Fill;
        int cur = (int)current, next = (int)max;
        // Texts are rebuilt only when a shown number changes.
        if (level == _level && cur == _current && next == _next && isMax == _isMax) return;
        if (level != _level || isMax != _isMax)
        {
            CurrLevel = (level + 1).ToString(CultureInfo.InvariantCulture);
            NextLevel = isMax ? Max : (level + 2).ToString(CultureInfo.InvariantCulture);
        }
        ExpToNextLevel = cur.ToString(CultureInfo.InvariantCulture) + "/" + (isMax ? Max : next.ToString(CultureInfo.InvariantCulture));
        (_level, _current, _next, _isMax) = (level, cur, next, isMax);
        if (currLevelText is not null) currLevelText.Text = CurrLevel;
        if (nextLevelText is not null) nextLevelText.Text = NextLevel;
        if (expToNextLevelText is not null) expToNextLevelText.Text = ExpToNextLevel;
    }
}
