using System.Globalization;
using Engine.Ui;

namespace HyperFramework.Options;

/// <summary>A slider option over a range; shows its value with two decimals.</summary>
public sealed class OptSlider : ABaseOption
{
    public Text? _label;
    public Slider? _slider;
    public Text? _viewResultField;

    public override void Build(IBaseOption option)
    {
        var descriptor = (SliderOption)option;
        if (_label is not null) _label.Value = descriptor.Label;
        float low = MathF.Min(descriptor.FromVal, descriptor.ToVal);
        float high = MathF.Max(descriptor.FromVal, descriptor.ToVal);
        float start = Math.Clamp(descriptor.StartVal, low, high);
        float span = high - low;
        if (_slider is null) return;
        _slider.OnValueChanged.AddListener(t =>
        {
            float value = low + span * t;
            if (_viewResultField is not null) _viewResultField.Value = value.ToString("F2", CultureInfo.InvariantCulture);
            descriptor.OnChange(value);
        });
        // An empty range has one value: the slider stands at its start.
        _slider.Value = span > 0f ? (start - low) / span : 0f;
    }

    protected override void OnDestroyed() => _slider?.OnValueChanged.RemoveAllListeners();
}
