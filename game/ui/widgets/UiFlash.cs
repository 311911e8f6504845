using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>A burst of light on the interface: a glow that flares and fades.</summary>
public sealed class UiFlash : Component
{
    public Graphic? _image;

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        if (_image is null) return;
        Tweens.Kill(_image);
        _image.Alpha = 0f;
        Sequence.Create()
            .Append(Tween.Fade(_image, 1f, 0.1f))
            .Append(Tween.Fade(_image, 0f, 0.45f))
            .SetTarget(_image);
    }
}
