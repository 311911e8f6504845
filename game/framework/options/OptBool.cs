/*
 * Shows a BoolOption on the Toggle of its own scene object. Build copies the starting state and
 * label into the widgets, then hands later changes straight to the option's callback; the option's
 * own fields stay as they were.
 */
using Engine.Ui;

namespace HyperFramework.Options;

/// <summary>A check box option.</summary>
public sealed class OptBool : ABaseOption
{
    public Toggle? _toggle;
    public Text? _label;

    public override void Build(IBaseOption option)
    {
        var descriptor = (BoolOption)option;
        _toggle = SceneObject.GetComponent<Toggle>();
        if (_toggle is not null)
        {
            // Set before listening, so building sends nothing.
            _toggle.IsOn = descriptor.ViewAsChecked;
            _toggle.OnValueChanged.AddListener(descriptor.OnChange);
        }
        if (_label is not null) _label.Value = descriptor.Label;
    }

    protected override void OnDestroyed() => _toggle?.OnValueChanged.RemoveAllListeners();
}
