using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Tavik.Animation;

/// <summary>Colours the sprite on its object along a gradient; a reset goes back to the gradient's start.</summary>
public class CoroutineSpriteAnimationExtention : Component, ICoAnimationExtention
{
    public Gradient? gradient;

    private SpriteRenderer? spriteRenderer;

    public void Init() => spriteRenderer = GetComponent<SpriteRenderer>();

    public void SetTime(float t)
    {
        if (spriteRenderer is not null && gradient is not null) spriteRenderer.Color = gradient.Evaluate(Math.Clamp(t, 0f, 1f));
    }

    public void ResetState()
    {
        if (spriteRenderer is not null && gradient is not null) spriteRenderer.Color = gradient.Evaluate(0f);
    }
}
