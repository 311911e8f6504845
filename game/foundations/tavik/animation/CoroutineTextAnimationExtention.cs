/*
 * Drives a label's colour from normalised time. Init picks the label and records its colour, so it
 * must run before SetTime or ResetState can have an effect; both then go through Write, which
 * favours the interface label.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Tavik.Animation;

/// <summary>Colours the label on its object along a gradient: the interface label when there is one,
/// else the world label. With <see cref="useOnlyAlpha"/> only the alpha changes.</summary>
public class CoroutineTextAnimationExtention : Component, ICoAnimationExtention
{
    public bool useOnlyAlpha;
    public Gradient? gradient;

    private Color startColor;
    private Text? textLabelUI;
    private WorldText? textLabel;

    public void Init()
    {
        textLabelUI = GetComponent<Text>();
        textLabel = GetComponent<WorldText>();
        if (textLabelUI is not null) startColor = textLabelUI.Color;
        else if (textLabel is not null) startColor = textLabel.Color;
    }

    public void SetTime(float t)
    {
        if (gradient is null) return;
        var color = gradient.Evaluate(Math.Clamp(t, 0f, 1f));
        if (useOnlyAlpha)
        {
            // Keeps the label's present red, green and blue: with a gradient alpha of 0.25, only A
            // becomes 0.25.
            var current = CurrentColor();
            current.A = color.A;
            color = current;
        }
        Write(color);
    }

    public void ResetState()
    {
        if (!useOnlyAlpha)
        {
            Write(startColor);
            return;
        }
        // Colour changes made by other code during the animation survive; only the alpha goes back
        // to the recorded one.
        var current = CurrentColor();
        current.A = startColor.A;
        Write(current);
    }

    private Color CurrentColor() => textLabelUI?.Color ?? textLabel?.Color ?? startColor;

    private void Write(Color color)
    {
        if (textLabelUI is not null) textLabelUI.Color = color;
        else if (textLabel is not null) textLabel.Color = color;
    }
}
