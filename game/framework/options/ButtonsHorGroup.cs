/*
 * Keeps the caller's button list itself, not a copy, until OptBtns turns its entries into buttons
 * in order.
 */
namespace HyperFramework.Options;

/// <summary>A row of buttons.</summary>
public sealed class ButtonsHorGroup : IBaseOption
{
    public List<ButtonStr> Buttons;

    public ButtonsHorGroup(List<ButtonStr> buttons) => Buttons = buttons;

    public OptionType Type() => OptionType.ButtonGroup;
}
