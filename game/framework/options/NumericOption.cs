namespace HyperFramework.Options;

/// <summary>A whole-number field with arrows; with an apply name the value is sent only on the apply click.</summary>
public sealed class NumericOption : IBaseOption
{
    public string Label;
    public Action<int> OnChange;
    public int ValStart;
    public int ValMin;
    public int ValMax;
    public string ApplyBtnName = "";

    public NumericOption(string label, int start, int min, int max, Action<int> onChange)
    {
        Label = label;
        ValStart = start;
        ValMin = min;
        ValMax = max;
        OnChange = onChange;
    }

    public NumericOption(string label, int start, int min, int max, Action<int> onChange, string applyBtnName)
        : this(label, start, min, max, onChange) => ApplyBtnName = applyBtnName;

    public OptionType Type() => OptionType.Numeric;
}
