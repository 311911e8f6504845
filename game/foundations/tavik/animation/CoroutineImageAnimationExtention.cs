using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace Tavik.Animation;

/// <summary>Colours the interface image on its object along a gradient while the animation plays.</summary>
public class CoroutineImageAnimationExtention : Component, ICoAnimationExtention
{
    public Gradient? gradient;

    private Image? image;
    private Color startColor;

    public void Init()
    {
        image = GetComponent<Image>();
        if (image is not null) startColor = image.Color;
    }

    public void SetTime(float t)
    {
        if (image is not null && gradient is not null) image.Color = gradient.Evaluate(Math.Clamp(t, 0f, 1f));
    }

    public void ResetState()
    {
        if (image is not null) image.Color = startColor;
    }
}
