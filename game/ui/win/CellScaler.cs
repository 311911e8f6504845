using Engine.Core;
using Engine.Tweening;

namespace Krovex.UI;

/// <summary>One multiplier cell of the win screen's roulette; the arrow reads it when it passes over.</summary>
public sealed class CellScaler : Component
{
    public int _value = 2;
    public SceneObject? _text;

    /// <summary>The cell's multiplier; its label gives a small punch.</summary>
    public int GetValue()
    {
        if (_text is { IsDestroyed: false } label)
        {
            Tweens.Kill(label.Transform);
            Sequence.Create()
                .Append(Tween.Scale(label.Transform, 1.1f, 0.125f))
                .Append(Tween.Scale(label.Transform, 0.9f, 0.125f))
                .Append(Tween.Scale(label.Transform, 1f, 0.125f))
                .SetTarget(label.Transform);
        }
        return _value;
    }
}
