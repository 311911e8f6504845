using Engine.Core;
using Engine.Ui;

/// <summary>The start text: what to do in this level.</summary>
public sealed class TextTutor : Component
{
    public const string EatText = "EAT MONSTERS  <SPRITE=0>";
    public const string EscapeText = "ESCAPE FROM LAB";

    public Text? _switchableText;

    public void SetText(int indexMessage)
    {
        if (_switchableText is not null) _switchableText.Value = indexMessage == 0 ? EatText : EscapeText;
    }
}
