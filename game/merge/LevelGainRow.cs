using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>One row of a showcase screen: the level at which the family gains something, and what.</summary>
public sealed class SpecialProgressionInfo : Component
{
    public Color[] _levelColors = Array.Empty<Color>();
    public Color _activeColor = Color.White;
    public Color _lockColor = new(0.55f, 0.55f, 0.6f);
    public Image? _bar;
    public Image? _levelBar;
    public Text? _levelValue;
    public Text? _level;
    public Text? _description;
    public int _targetLevel;

    public int TargetLevel => _targetLevel;

    public void Init(int level, string description, int index)
    {
        _targetLevel = level;
        if (_levelValue is not null) _levelValue.Value = level.ToString(CultureInfo.InvariantCulture);
        if (_levelBar is not null && _levelColors.Length > 0) _levelBar.Color = _levelColors[Math.Clamp(index, 0, _levelColors.Length - 1)];
        if (_description is not null) _description.Value = description;
    }

    /// <summary>A row the item has not reached yet is drawn in the lock colour.</summary>
    public void CheckActive(int level)
    {
        // The colour changes, not how far the row has faded in.
        if (_description is not null) _description.Color = (level < _targetLevel ? _lockColor : _activeColor).WithAlpha(_description.Alpha);
    }

    public void Show(float duration) => FadeAll(1f, duration);

    public void Hide(float duration) => FadeAll(0f, duration);

    public void Disable(float delay) => Destroy(SceneObject, delay);

    private void FadeAll(float alpha, float duration)
    {
        Fade(_bar, alpha, duration);
        Fade(_levelBar, alpha, duration);
        Fade(_levelValue, alpha, duration);
        Fade(_level, alpha, duration);
        Fade(_description, alpha, duration);
    }

    internal static void Fade(Graphic? graphic, float alpha, float duration)
    {
        if (graphic is null || graphic.IsDestroyed) return;
        Tweens.Kill(graphic);
        if (duration <= 0f) graphic.Alpha = alpha;
        else Tween.Fade(graphic, alpha, duration);
    }
}
