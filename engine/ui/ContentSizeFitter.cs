using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Sizes its rectangle to its content: the layout group or the text on the same object.</summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>With none, the layout pass has no fitting to look for.</summary>
    internal static readonly LiveCount Live = new();
    private readonly int _countedIn = Live.Add();

    protected internal override void OnDestroyed() => Live.Remove(_countedIn);

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        if (Transform is not RectTransform rect) return;
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var preferred = UiLayout.PreferredSizeOf(rect, HorizontalFit == FitMode.Unconstrained ? rect.Size.X : -1);
        if (HorizontalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(0, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(1, preferred.Y);
    }
}
