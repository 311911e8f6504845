/*
 * Carries a check box's caption, starting state and change callback to OptBool, which Option picks
 * by the Bool type.
 */
namespace HyperFramework.Options;

public sealed class BoolOption : IBaseOption
{
    public bool ViewAsChecked;
    public string Label;
    public Action<bool> OnChange;

    public BoolOption(string label, bool check, Action<bool> onChange)
    {
        Label = label;
        ViewAsChecked = check;
        OnChange = onChange;
    }

    public OptionType Type() => OptionType.Bool;
}
