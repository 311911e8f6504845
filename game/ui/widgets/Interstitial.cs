using Engine.Core;
using Engine.Ui;

/// <summary>A countdown text before an interstitial advert.</summary>
public sealed class Interstitial : Component
{
    public Text? _countDown;

    public void ShowInfo(string text)
    {
        if (_countDown is not null) _countDown.Value = text ?? "";
    }
}
