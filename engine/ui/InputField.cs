using Engine.Core;
using Engine.Input;

namespace Engine.Ui;

/// <summary>An editable line of text: a click focuses it, typed characters (filtered by the content type)
/// and backspace edit it, Enter, Escape or a press elsewhere ends the edit.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const string Caret = "|";
    private string _value = "";
    private bool _shownFocus;
    private string _shownValue = "";

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    /// <summary>The label that shows the value (with a caret after it while the field is being edited).</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the value is empty and the field is not being edited.</summary>
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; }
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; private set; }

    public string Value
    {
        get => _value;
        set => SetValue(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => SetValue(value ?? "", false);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) IsFocused = true;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_value);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Show();
    }

    protected internal override void OnFrame()
    {
        if (!IsFocused) return;
        if (!IsInteractable() || Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Escape)
            || (Pointer.Pressed && !IsPointerOnThis()))
        {
            DeactivateInputField();
            return;
        }
        var typed = Keyboard.Typed;
        string next = _value;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c == '\b') { if (next.Length > 0) next = next[..^1]; continue; }
            if (char.IsControl(c) || !Accepts(next, c)) continue;
            if (CharacterLimit > 0 && next.Length >= CharacterLimit) continue;
            next += c;
        }
        if (Keyboard.WasPressed(Key.Backspace) && next.Length > 0 && !Contains(typed, '\b')) next = next[..^1];
        if (next != _value) SetValue(next, true);
    }

    private bool IsPointerOnThis()
    {
        for (var t = UiPointer.Hovered?.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    private static bool Contains(IReadOnlyList<char> list, char c)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == c) return true;
        return false;
    }

    private bool Accepts(string current, char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        _ => true,
    };

    private void SetValue(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _value) { Show(); return; }
        _value = value;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (TextComponent is { IsDestroyed: false } text && (!ReferenceEquals(_shownValue, _value) || _shownFocus != IsFocused))
        {
            // A field being edited ends in a caret, so it is plain where typing goes; made once per change.
            text.Value = IsFocused ? _value + Caret : _value;
            _shownValue = _value;
        }
        _shownFocus = IsFocused;
        if (Placeholder is { IsDestroyed: false } placeholder) placeholder.Enabled = _value.Length == 0 && !IsFocused;
    }
}
