/*
 * Pairs one button's caption with its click action; OptBtns reads both.
 */
namespace HyperFramework.Options;

public struct ButtonStr
{
    public string Label;
    public Action OnClick;

    public ButtonStr(string label, Action onClick)
    {
        Label = label;
        OnClick = onClick;
    }
}
