/*
 * Describes a slider's range, start and callback. OptSlider takes the ends in either order and
 * clamps the start, so 10 to 2 starting at 12 opens at 10.
 */
namespace HyperFramework.Options;

public sealed class SliderOption : IBaseOption
{
    public string Label;
    public float StartVal;
    public float FromVal;
    public float ToVal;
    public Action<float> OnChange;

    public SliderOption(string label, float startVal, float fromVal, float toVal, Action<float> onChange)
    {
        Label = label;
        StartVal = startVal;
        FromVal = fromVal;
        ToVal = toVal;
        OnChange = onChange;
    }

    public OptionType Type() => OptionType.Slider;
}
