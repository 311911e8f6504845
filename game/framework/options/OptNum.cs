/*
 * Edits a NumericOption through arrows and a text field that share _currValue. Build shows the
 * start value and wires the widgets; each edit then goes through ValidateInput, which clamps,
 * refreshes the widgets and calls _sendData. That delegate either reports the value at once or
 * does nothing, leaving the report to the apply button.
 */
using System.Globalization;
using Engine.Ui;

namespace HyperFramework.Options;

/// <summary>A whole-number option: arrows, an input field and, with an apply name, an apply button.</summary>
public sealed class OptNum : ABaseOption
{
    public Text? _label;
    public InputField? _inputField;
    public Button? _leftBtn;
    public Button? _rightBtn;
    public Button? _applyBtn;
    public Text? _applyBtn_label;
    public int _currValue;
    public Action? _sendData;

    public int CurrentValue => _currValue;

    public override void Build(IBaseOption option)
    {
        var descriptor = (NumericOption)option;
        if (_label is not null) _label.Value = descriptor.Label;
        _currValue = descriptor.ValStart;
        ShowValue();
        SetArrows(descriptor.ValMin, descriptor.ValMax);

        // The handlers read _sendData when clicked, not now, so it may be assigned further down.
        _rightBtn?.OnClick.AddListener(() =>
        {
            _currValue++;
            ValidateInput(descriptor.ValMin, descriptor.ValMax, _sendData);
        });
        _leftBtn?.OnClick.AddListener(() =>
        {
            _currValue--;
            ValidateInput(descriptor.ValMin, descriptor.ValMax, _sendData);
        });
        _inputField?.OnEndEdit.AddListener(text =>
        {
            // An emptied field falls back to the minimum, while a number outside the range is
            // parsed here and clamped just below.
            if (text.Length == 0) _currValue = descriptor.ValMin;
            // Text that is not a whole number leaves the value as it was.
            else if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) _currValue = parsed;
            ValidateInput(descriptor.ValMin, descriptor.ValMax, _sendData);
        });

        if (descriptor.ApplyBtnName.Length == 0)
        {
            _applyBtn?.SceneObject.SetActive(false);
            _sendData = () => descriptor.OnChange(_currValue);
        }
        else
        {
            // Edits still clamp and redraw, but only the apply click reaches OnChange.
            _sendData = static () => { };
            if (_applyBtn_label is not null) _applyBtn_label.Value = descriptor.ApplyBtnName;
            _applyBtn?.OnClick.AddListener(() => descriptor.OnChange(_currValue));
        }
    }

    public void ValidateInput(int min, int max, Action? send)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so a reversed range collapses to
        // min: with min 5 and max 3 the value becomes 5, and SetArrows then turns both arrows off.
        _currValue = Math.Clamp(_currValue, min, Math.Max(min, max));
        SetArrows(min, max);
        ShowValue();
        send?.Invoke();
    }

    private void SetArrows(int min, int max)
    {
        if (_rightBtn is not null) _rightBtn.Interactable = _currValue < max;
        if (_leftBtn is not null) _leftBtn.Interactable = _currValue > min;
    }

    private void ShowValue() => _inputField?.SetTextWithoutNotify(_currValue.ToString(CultureInfo.InvariantCulture));

    protected override void OnDestroyed()
    {
        _inputField?.OnEndEdit.RemoveAllListeners();
        _inputField?.OnValueChanged.RemoveAllListeners();
        _leftBtn?.OnClick.RemoveAllListeners();
        _rightBtn?.OnClick.RemoveAllListeners();
        _applyBtn?.OnClick.RemoveAllListeners();
    }
}
