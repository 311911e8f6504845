using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>One icon of the boss reward panel: a picture and an "xN" count for kinds won more than once.</summary>
public abstract class RewardIcon : Component
{
    public Image? _icon;
    public Text? _counter;
    public int _count;

    public int Count => _count;

    /// <summary>An item without a picture keeps the template's.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (_icon is not null && sprite is not null) _icon.Sprite = sprite;
    }

    public void AddCount()
    {
        _count++;
        if (_counter is not null) _counter.Value = "x" + _count.ToString(CultureInfo.InvariantCulture);
    }

    public void Show()
    {
        if (_count <= 1 && _counter is not null) _counter.Value = "";
        Tweens.Kill(Transform);
        Sequence.Create()
            .Append(Tween.Scale(Transform, 1.1f, 0.15f))
            .Append(Tween.Scale(Transform, 0.9f, 0.115f))
            .Append(Tween.Scale(Transform, 1f, 0.115f))
            .SetTarget(Transform);
    }

    /// <summary>A fresh icon starts from no count and is scaled in by <see cref="Show"/>.</summary>
    public void ResetIcon()
    {
        _count = 0;
        if (_counter is not null) _counter.Value = "";
        Transform.LocalScale = Vector3.Zero;
    }
}
