/*
 * Scrolls the mask's UvRect.X down in small steps, pauses, and starts again. Enabling the
 * component or calling Show goes through SetFillAmount, which puts the rectangle back at its start
 * and launches Sweep. Sweep ends by calling SetFillAmount itself, so the loop is a chain of
 * routines, with _sweep holding the current one.
 */
using Engine.Core;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>A shine that sweeps across a button again and again: the mask's texture rectangle scrolls.</summary>
public sealed class ButtonShine : Component
{
    private const float StepSeconds = 0.01f;
    private const float StepX = 0.025f;

    public RawImage? fillMask;
    public float delay = 0.5f;
    public float startRectX = -0.46f;
    public float stopRectX = -1.48f;
    public float currFillPercent;
    public float targetFillPercent;

    private Routine? _sweep;

    protected override void OnEnabled() => SetFillAmount(1f, true);

    public void Show() => SetFillAmount(1f, true);

    public void SetFillAmount(float value, bool instant)
    {
        targetFillPercent = Num.Clamp01(float.IsFinite(value) ? value : 0f);
        if (instant)
        {
            SetRectX(startRectX);
            currFillPercent = targetFillPercent;
        }
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(_sweep);
        _sweep = StartRoutine(Sweep());
    }

    private IEnumerator<object?> Sweep()
    {
        // With the default fields the distance is 1.02, so 41 steps of 0.025 end the loop at about
        // -1.485, just past the stop.
        while (fillMask is not null && fillMask.UvRect.X > stopRectX)
        {
            yield return Wait.Seconds(StepSeconds);
            SetRectX(fillMask.UvRect.X - StepX);
        }
        yield return Wait.Seconds(MathF.Max(0f, delay));
        // Cleared first, so SetFillAmount does not stop the routine it is being called from.
        _sweep = null;
        SetFillAmount(1f, true);
    }

    private void SetRectX(float x)
    {
        if (fillMask is null) return;
        var r = fillMask.UvRect;
        fillMask.UvRect = new Rect(x, r.Y, r.Width, r.Height);
    }
}
